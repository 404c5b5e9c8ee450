using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Social;

/// <summary>The page of the co-op room that the player sits in.</summary>
[Unbuilt]
public partial class PhotonLobbyRoom : PageView
{
    public static PhotonLobbyRoom? Current;

    /// <summary>My seat in the room: 0 for the host, -1 while it is not known.</summary>
    public int indexPlayer = -1;

    public override void InitContent() { }

    /// <summary>Leaves the room, and once it is left opens the page the player asked for.</summary>
    public static IEnumerator LeaveRoomToOtherPage(Enum_Page nextpage, int index)
    {
        PhotonManager.Current.LeaveRoom();
        yield return null;
        // Out of the room the player stands in the lobby, so the page asked for is not questioned again.
        UIController.Current.currPage = Enum_Page.pve_lobby;
        UIController.Current.SwitchPage(nextpage, index, true);
    }
}
