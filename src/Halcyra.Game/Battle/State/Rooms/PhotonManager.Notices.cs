using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Battle.State.Rooms;

// What the room service reports, and who is told of it.
public sealed partial class PhotonManager : IRoomListener
{
    const int MostHeldCalls = 1024;

    /// <summary>The code shown with a connection lost in the main menu.</summary>
    const int LostInMenu = 182;

    /// <summary>Calls from members whose scene has loaded sooner than ours. Nobody sends a "ready" twice.</summary>
    readonly Queue<(RoomMessage Call, int SenderId)> heldCalls = [];

    /// <summary>A room lost away from the co-op pages, which is told when the player next opens them.</summary>
    bool isLossUntold;

    static bool IsOnCoopPage =>
        UIController.Current != null
        && (
            UIController.Current.currPanel == Enum_Panel.PVELobby
            || UIController.Current.currPage
                is Enum_Page.map_pve
                    or Enum_Page.deck_pve_armor
                    or Enum_Page.deck_pve_subweapon
                    or Enum_Page.deck_pve_job
                    or Enum_Page.deck_pve_character
        );

    public void OnConnectedToMaster()
    {
        Trace(nameof(OnConnectedToMaster));
        photonState = PhotonState.ConnectLobby;
    }

    public void OnJoinedLobby()
    {
        Trace($"{nameof(OnJoinedLobby)} {targetState}");
        photonState = PhotonState.ConnectedLobby;
        if (targetState != PhotonState.JoinedRoom)
            Answer(true);
        // A room whose battle has started is no longer listed, so only the main menu looks.
        else if (!IsInMenu || IsListed(roomName))
            AskToJoin(roomName);
        else
        {
            OnJoinRoomFailed();
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Cannot_Enter_Room"));
        }
    }

    public void OnFailedToConnect(string cause)
    {
        Trace($"{nameof(OnFailedToConnect)} {cause}");
        photonState = PhotonState.NotConnect;
        Answer(false);
    }

    public void OnConnectionLost(string cause)
    {
        Trace($"{nameof(OnConnectionLost)} {cause}");
        var wasInRoom = photonState == PhotonState.JoinedRoom;
        photonState = PhotonState.NotConnect;
        Answer(false);
        if (IsInMenu)
        {
            if (wasInRoom)
                ForgetLostRoom();
            LeaveCoopPages(wasInRoom);
        }
        else if (wasInRoom)
            RoomRejoin.AfterLoss();
    }

    /// <summary>A disconnection that was asked for ends the room as well; the player knows why, so nothing is told.</summary>
    public void OnDisconnected()
    {
        Trace(nameof(OnDisconnected));
        var wasInRoom = photonState == PhotonState.JoinedRoom;
        photonState = PhotonState.NotConnect;
        Answer(false);
        if (IsInMenu && wasInRoom)
            ForgetLostRoom();
    }

    /// <summary>Tells once, as the player opens the co-op pages, of a room that was lost while she was elsewhere.</summary>
    public void TellUntoldLoss()
    {
        if (!isLossUntold)
            return;
        isLossUntold = false;
        GlobalPopupView.ShowLastingPopup(NetworkFailure(LostInMenu));
    }

    public void OnRoomListUpdate() => cbRoomListUpdate?.Invoke();

    public void OnJoinedRoom(Room room)
    {
        Trace($"Joined Room: {room.Name}");
        roomName = room.Name;
        // A loss before this room is old news.
        isLossUntold = false;
        heldCalls.Clear();
        PhotonRaiseEventHandler.instance.ForgetEvents();
        RoomChat.Open();
        if (targetState != PhotonState.JoinedRoom)
            return;
        photonState = PhotonState.JoinedRoom;
        Answer(true);
    }

    public void OnCreateRoomFailed()
    {
        Log.Info(nameof(OnCreateRoomFailed));
        // Whoever waits for the creation must see it end.
        photonState = Client.IsConnected ? PhotonState.ConnectedLobby : PhotonState.NotConnect;
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/IAP/Popup/Small Popup/Create_Room_Fail")
        );
        GlobalView.ShowConnectLoading(false);
    }

    public void OnJoinRoomFailed()
    {
        Log.Info($"{nameof(OnJoinRoomFailed)} {targetState}");
        roomName = SystemConfig.PVE_RoomName = "";
        photonState = Client.IsConnected ? PhotonState.ConnectedLobby : PhotonState.NotConnect;
        if (targetState == PhotonState.JoinedRoom)
            Answer(false);
    }

    public void OnRoomPropertiesChanged(RoomProperties properties) => cbRoomSettingChanged?.Invoke(properties);

    public void OnMemberEntered(RoomMember member)
    {
        Trace($"NewPlayer: {member.NickName}");
        cbNewPlayer?.Invoke(member);
        // Scenes are told as they load, so one who comes back from a battle that she left has missed where we went.
        GameManager.TellRoomOfScene(GameManager.isLoadingScene ? Enum_Scene.Loading : GameCenter.GetActiveScene());
    }

    public void OnMemberLeft(RoomMember member)
    {
        Trace($"Disconnect Player: {member.NickName}");
        cbLeavePlayer?.Invoke(member);
    }

    public void OnMasterClientSwitched(RoomMember master)
    {
        Trace($"{nameof(OnMasterClientSwitched)} {master.NickName}");
        cbSwitchMaster?.Invoke(master);
    }

    public void OnMessage(RoomMessage message, int senderId)
    {
        var mustWait = senderId != Client.PlayerId && (GameManager.isLoadingScene || heldCalls.Count > 0);
        if (message.Method is null)
            PhotonRaiseEventHandler.instance.OnRaiseEvent(message.Number, message.Payload, senderId);
        else if (!mustWait)
            Deliver(message, senderId);
        else if (heldCalls.Count < MostHeldCalls)
            heldCalls.Enqueue((message, senderId));
        else
            Log.Warning($"Dropped the room call {message.Method} of player {senderId}: too many calls are waiting.");
    }

    /// <summary>
    /// The host's "kicked" call and the service's removal may come in either order: whichever comes first takes the
    /// player out, and the other finds her in no room. A removal outside the room page ends the room as a lost
    /// connection would.
    /// </summary>
    public void OnRemovedFromRoom()
    {
        Trace(nameof(OnRemovedFromRoom));
        var told = cbRemoved;
        if (told is null && !IsInMenu)
        {
            RoomRejoin.AfterLoss();
            return;
        }
        ForgetRoom();
        if (told is not null)
            told();
        else if (IsOnCoopPage)
            GlobalPopupView.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Room_Kicked"),
                () => UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true)
            );
    }

    protected override void Update()
    {
        while (!GameManager.isLoadingScene && heldCalls.TryDequeue(out var held))
        {
            if (Client.Room?.Has(held.SenderId) == true)
                Deliver(held.Call, held.SenderId);
        }
    }

    static void Deliver(RoomMessage call, int senderId)
    {
        if (RoomView.Find(call.Number) is { } view)
            view.Receive(call, senderId);
        else
            Log.Warning($"Dropped the room call {call.Method} of player {senderId}: nothing here takes its view.");
    }

    /// <summary>
    /// The service lets go of a member whose connection ends, so in the main menu there is no room to come back to:
    /// the room page, the room's channel and the shared status let it go too, and the next visit to the lobby finds
    /// its list. In a battle the room is joined again instead, and keeps her place there.
    /// </summary>
    void ForgetLostRoom()
    {
        // A connection made again heads for the lobby, not for the room that let her go.
        (roomName, targetState) = ("", PhotonState.ConnectedLobby);
        heldCalls.Clear();
        RoomChat.Close();
        if (BattlePVPSyncManager.instance is { } sync)
            (sync.status.missionId, sync.status.style) = (0, Enum_BattleStyle.Solo);
        cbLost?.Invoke();
    }

    /// <summary>
    /// On a co-op page the loss is told at once and leads home; elsewhere it waits for the next visit. Whatever other
    /// notice comes with it, such as the chat's own when the whole server has gone, the loss is read and its page left
    /// as well: it waits for the other, or comes back after it.
    /// </summary>
    void LeaveCoopPages(bool wasInRoom)
    {
        SystemConfig.PVE_RoomName = "";
        if (!IsOnCoopPage)
        {
            isLossUntold |= wasInRoom;
            return;
        }
        isLossUntold = false;
        GlobalPopupView.ShowLastingPopup(
            NetworkFailure(LostInMenu),
            () =>
            {
                // Another notice, read first, may have led out of the main menu.
                if (!IsInMenu || UIController.Current == null)
                    return;
                // The room page hid the menu bar, and the home page has it.
                if (HUDView.Current is { } hud)
                {
                    hud.Owner.SetActive(true);
                    hud.ShowHUD();
                }
                UIController.Current.SwitchPage(Enum_Page.main, 0, true);
            }
        );
    }
}
