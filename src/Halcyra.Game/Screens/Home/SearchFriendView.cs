/*
 * Lets the player hand on their own code or look up another player by code. InitContent fills in
 * the code and wires the copy and search buttons; the two RefreshContent overloads then switch
 * between the own-code panel and the panel for a found player. Searching and applying go through
 * FriendController.Current, so a press does nothing while that is null.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Home;

/// <summary>The search by player code, beside the player's own code to hand on.</summary>
public sealed class SearchFriendView : PageView
{
    public InputField inputFriendID = null!;
    public Button btnSearch = null!,
        btnCopy = null!,
        btnApply = null!,
        btnDelete = null!;
    public SceneObject objPlayerPanel = null!,
        objFriendPanel = null!;
    public Text txtPlayerID = null!;
    public FriendCellCtrl cellCtrl = null!;

    public override void InitContent()
    {
        txtPlayerID.Value = RichText.Escape(Player.Data.PlayerCode);
        // Copies the raw code, since the escaping above serves only the rich text display.
        btnCopy.OnClick.Replace(() => Platform.WriteClipboard(Player.Data.PlayerCode));
        btnSearch.OnClick.Replace(() => FriendController.Current?.SearchFriendOnClick(inputFriendID.Value));
    }

    public void RefreshContent()
    {
        objFriendPanel.SetActive(false);
        objPlayerPanel.SetActive(true);
        cellCtrl.Owner.SetActive(false);
        inputFriendID.SetWithoutNotify("");
        Owner.SetActive(true);
    }

    public void RefreshContent(BattleSupporter friendData)
    {
        objPlayerPanel.SetActive(false);
        objFriendPanel.SetActive(true);
        cellCtrl.RefreshContent(friendData, isFriend: true);
        cellCtrl.Owner.SetActive(true);
        // Replace drops the handler of the previous result, which would otherwise still apply to
        // that earlier player.
        btnApply.OnClick.Replace(() => FriendController.Current?.AddFriendOnClick(friendData));
        btnDelete.Owner.SetActive(false);
    }
}
