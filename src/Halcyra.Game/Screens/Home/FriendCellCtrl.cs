/*
 * Draws one player as a row and sends the row's clicks onward. RefreshContent fills the row from a
 * BattleSupporter, shows either the friend controls or the request controls, and points the
 * buttons at the current FriendController, which talks to the server. The row itself changes no
 * list; the controller does that once the server has answered.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Screens.Home;

/// <summary>One friend, one request or the player found by a search.</summary>
public sealed class FriendCellCtrl : Component
{
    private const int HoursShownAsHours = 24;
    private const float PlayerBoxOffset = 200;

    public Image imgJobIcon = null!,
        imgArmorIcon = null!;
    public Text txtName = null!,
        txtRank = null!,
        txtPlayerCode = null!,
        txtArmorName = null!,
        txtArmorDesc = null!,
        txtLastSeen = null!;
    public SceneObject objLastSeenPanel = null!,
        objAcceptPanel = null!;
    public Button btnDelete = null!,
        btnAccept = null!,
        btnReject = null!,
        btnCell = null!;

    public BattleSupporter? data;

    public void RefreshContent(BattleSupporter friendData, bool isFriend)
    {
        data = friendData;
        (imgJobIcon.Sprite, imgArmorIcon.Sprite) = (friendData.SprJobHeadIcon, friendData.SprArmorIcon);
        txtName.Value = RichText.Escape(friendData.name);
        txtPlayerCode.Value = "ID:" + RichText.Escape(friendData.playerCode);
        txtRank.Value = $"{friendData.rank}";
        txtArmorName.Value = friendData.armor?.name ?? "";
        txtArmorDesc.Value = friendData.armor?.coreDescription ?? "";
        // One row serves two modes: a friend gets the last-seen time and Delete, anyone else gets
        // Accept and Reject.
        objLastSeenPanel.SetActive(isFriend);
        btnDelete.Owner.SetActive(isFriend);
        objAcceptPanel.SetActive(!isFriend);
        txtLastSeen.Value = LastSeen(GameCenter.GetCurrentDT() - friendData.RecentOnlineDate);

        // Handlers are replaced, not added, so a row filled again acts for its new player alone.
        // Current is looked up at the moment of the click, and without a controller the click does
        // nothing.
        btnDelete.OnClick.Replace(() => FriendController.Current?.DeleteFriendOnClick(friendData));
        btnAccept.OnClick.Replace(() => FriendController.Current?.AcceptFriendOnClick(friendData));
        btnReject.OnClick.Replace(() => FriendController.Current?.RejectFriendOnClick(friendData));
        btnCell.OnClick.Replace(() =>
            GlobalPopupView.ShowPlayerBox(
                friendData.playerID,
                imgJobIcon.Owner.Position + new Vector3(PlayerBoxOffset, PlayerBoxOffset, 0)
            )
        );
    }

    /// <summary>Up to a whole day in hours, rounded up; past it in whole days.</summary>
    public static string LastSeen(TimeSpan elapsed)
    {
        // Rounding up comes before the integer division: 10 minutes give 1 hour, 24 hours stay
        // "24Hours ago", 24.5 hours become 25 and so "1Days ago", and 47.5 hours become 48 and so
        // "2Days ago".
        var hours = (int)MathF.Ceiling((float)elapsed.TotalHours);
        return hours <= HoursShownAsHours ? $"{hours}Hours ago" : $"{hours / HoursShownAsHours}Days ago";
    }
}
