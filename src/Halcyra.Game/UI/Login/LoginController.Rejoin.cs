/*
 * Takes the player back into the PVE room whose name SystemConfig keeps, as a routine started when
 * the offer in WaitPlayerInit is accepted. It joins the room, waits for the battle status, and
 * then either concludes the rejoin or gives the room up and goes on to the Login step.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.UI.Login;

// Going back into a room's battle that was running when the game ended.
public partial class LoginController
{
    private IEnumerator RejoinPVEBattle()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, "[GameManager]: Connect ChatRoom");
        bool? isInRoom = null;
        var room = PhotonManager.Current;
        room.ConnectPhoton(outcome => isInRoom = outcome, SystemConfig.PVE_RoomName);
        yield return Wait.Until(() => isInRoom.HasValue);
        if (isInRoom == false)
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "Login Rejoin Fail");
            RoomRejoin.Forget();
            GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Reconnect_Fail"), GiveUpRoom);
            yield break;
        }

        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "Login Rejoin Success");
        // No status comes if the others leave meanwhile.
        var statusArrival = PhotonRaiseEventHandler.instance.WaitingEvent(
            PhotonRaiseEventHandler.Enum_Event.SyncPVEStatus
        );
        // MoveNext steps the wait by hand, so that the member count is read again each frame; a
        // null Room ends the loop too.
        while (room.Client.Room?.Members.Count > 1 && statusArrival.MoveNext())
            yield return null;

        var store = BattlePVPSyncManager.instance;
        Log.Info($"Reconnect -> battleData:{store.status}");
        // Only a host in the battle scene and a status for this player's own character count as a
        // battle to return to.
        if (store.status.Host?.scene == Enum_Scene.Battle && store.GetMyCharStatus() is not null)
        {
            RoomRejoin.Conclude(isBackInRoom: true);
            yield break;
        }
        room.LeaveRoom();
        GiveUpRoom();
    }
}
