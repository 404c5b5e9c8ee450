/*
 * Shows and hides the two views of another player: a box filled from an id and a position, and a
 * popup filled from player data. The popup goes through Open and Close, which handle the touch
 * block, while the box is switched on directly.
 */
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.App.Overlays;

// The views of another player.
public partial class GlobalPopupView
{
    public PlayerInfoBoxView playerInfoBoxView = null!;
    public PlayerInfoPopupView playerInfoPopupView = null!;

    public static void ShowPlayerBox(int playerID, Vector3 position)
    {
        Current.playerInfoBoxView.Owner.SetActive(true);
        Current.playerInfoBoxView.RefreshContent(playerID, position);
    }

    public static void SetPlayerBoxGuildMgtButton(Action callback) =>
        Current.playerInfoBoxView.SetGuildMgtButton(callback);

    public static void ShowPlayerInfoPopup(SimplePlayerData data)
    {
        Open(Current.playerInfoPopupView.Owner);
        Current.playerInfoPopupView.RefrestContent(data);
    }

    public static void HidePlayerInfoPopup() => Close(Current.playerInfoPopupView.Owner);

    /// <summary>False if neither view was open.</summary>
    public static bool HidePlayerViews()
    {
        // Read before the views are hidden, because hiding them changes the very state that is
        // returned.
        var wasOpen = Current.playerInfoBoxView.Owner.ActiveSelf || Current.playerInfoPopupView.Owner.ActiveSelf;
        Current.playerInfoBoxView.Hide();
        HidePlayerInfoPopup();
        return wasOpen;
    }
}
