using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>The game's one gateway to the room service: where the client stands, and the requests that move it.</summary>
public sealed partial class PhotonManager : Component
{
    const string NameAlphabet = RoomProtocol.NameAlphabet;
    const char HostIdEnd = RoomProtocol.HostIdEnd;

    public static PhotonManager Current = null!;

    public byte Version = 1;

    /// <summary>The game's version, which the room service is told on connecting.</summary>
    public string settingVersion = "v1.0";
    public string lobbyVersion = "";

    /// <summary>The room joined last, or the one that the connect step is to join.</summary>
    public string roomName = "";
    public PhotonState photonState;

    /// <summary>Where the running request should end.</summary>
    public PhotonState targetState;

    public Action<bool>? cbConnectedPhoton;
    public Action<bool>? cbJoinedRoom;
    public Action? cbRoomListUpdate;
    public Action<RoomMember>? cbNewPlayer;
    public Action<RoomMember>? cbLeavePlayer;
    public Action<RoomMember>? cbSwitchMaster;
    public Action<RoomProperties>? cbRoomSettingChanged;

    /// <summary>The room page's way out when the host has removed this player.</summary>
    public Action? cbRemoved;

    /// <summary>The room page's end of its room when the connection ends in the main menu.</summary>
    public Action? cbLost;

    public PhotonManager() => Client = new(this);

    public enum PhotonState
    {
        NotConnect,
        ConnectPhoton,
        ConnectedPhoton,
        ConnectLobby,
        ConnectedLobby,
        JoinRoom,
        JoinedRoom,
        Reconnect,
        CreateRoom,
        Error,
    }

    public static Room? CurrentRoom => Current == null ? null : Current.Client.Room;

    public RoomClient Client { get; private set; }

    static bool IsInMenu => SceneLoader.ActiveScene == nameof(Enum_Scene.MainMenuUI);

    /// <summary>The name doubles as the code that players share; the lobby reads the host's id from it.</summary>
    public static string NewRoomName(int hostId)
    {
        return $"{Letters(2)}{hostId}{HostIdEnd}{Letters(3)}";

        static string Letters(int count) =>
            string.Concat(
                Enumerable.Range(0, count).Select(_ => NameAlphabet[Chance.Cosmetic.Range(0, NameAlphabet.Length)])
            );
    }

    /// <summary>Connects, enters the lobby and, given a name, that room. The callback is told exactly once.</summary>
    public void ConnectPhoton(Action<bool>? cbConnected, string? localRoomName)
    {
        var unanswered = TakeConnectCallback();
        roomName = localRoomName ?? "";
        var wantsRoom = roomName != "";
        (cbConnectedPhoton, cbJoinedRoom) = (cbConnected, null);
        targetState = wantsRoom ? PhotonState.JoinedRoom : PhotonState.ConnectedLobby;
        photonState = PhotonState.ConnectPhoton;
        Client.Connect(Settings.Current.ServerUrl, WebRequest.Cookies, settingVersion);
        unanswered?.Invoke(false);
    }

    public void DisconnectPhoton() => Client.Disconnect();

    /// <summary>Connects afresh to wherever the client was heading.</summary>
    public IEnumerator StateErrorReconnect()
    {
        bool? isConnected = null;
        ConnectPhoton(outcome => isConnected = outcome, targetState == PhotonState.JoinedRoom ? roomName : "");
        yield return Wait.Until(() => isConnected.HasValue);
        if (isConnected == true)
            yield break;
        DisconnectPhoton();
        GlobalView.ShowConnectLoading(false);
        if (!IsInMenu && BattlePVPSyncManager.instance.status.style is Enum_BattleStyle.PVE or Enum_BattleStyle.PVP)
            GlobalPopupView.ShowSmallPopup(NetworkFailure(110), () => GameManager.LoadNewScene(Enum_Scene.LoginPage));
    }

    public void CreateRoom(PhotonRoomType createRoomType, string roomDes, Action<bool>? cbCreated)
    {
        (photonState, targetState, cbJoinedRoom) = (PhotonState.CreateRoom, PhotonState.JoinedRoom, cbCreated);
        var properties = new RoomProperties(roomDes, (int)createRoomType, (int)Enum_MissionType.PVEGroup);
        if (
            Client.CreateRoom(
                NewRoomName(Player.Data.PlayerID),
                properties,
                createRoomType != PhotonRoomType.privateRoom
            )
        )
            return;
        photonState = Client.IsConnected ? PhotonState.ConnectedLobby : PhotonState.NotConnect;
        GlobalView.ShowConnectLoading(false);
        GlobalPopupView.ShowSmallPopup(
            Localization.Translate("Popup/Global/Create_Room_Fail"),
            () => CreateRoom(createRoomType, roomDes, cbCreated),
            () => { }
        );
    }

    /// <summary>The main menu joins without looking at the list, so that a private room can be joined by its code.</summary>
    public void JoinRoom(string roomName, Action<bool>? cbJoined)
    {
        (targetState, cbJoinedRoom) = (PhotonState.JoinedRoom, cbJoined);
        if (IsInMenu || IsListed(roomName))
            AskToJoin(roomName);
        else
            OnJoinRoomFailed();
    }

    public void JoinRandomRoom(Action<bool>? cbJoined)
    {
        (targetState, cbJoinedRoom) = (PhotonState.JoinedRoom, cbJoined);
        AskToJoin(null);
    }

    public void LeaveRoom()
    {
        if (Client.Room is null)
            return;
        PhotonRaiseEventHandler.instance.SendRaiseEvent(
            PhotonRaiseEventHandler.Enum_Event.LeaveRoom,
            Player.Data.PlayerID
        );
        Client.LeaveRoom();
        ForgetRoom();
    }

    /// <summary>Back in the lobby: no room to come back to, no room channel, and a solo status.</summary>
    void ForgetRoom()
    {
        (photonState, targetState, cbConnectedPhoton) = (PhotonState.ConnectedLobby, PhotonState.ConnectedLobby, null);
        SystemConfig.PVE_RoomName = "";
        heldCalls.Clear();
        RoomChat.Close();
        var status = BattlePVPSyncManager.instance.status;
        (status.missionId, status.style) = (0, Enum_BattleStyle.Solo);
        OnRoomListUpdate();
    }

    public void ChangeRoomMissionType(Enum_MissionType missionType)
    {
        if (Client.Room is { } room)
            Client.SetProperties(room.Properties with { MissionType = (int)missionType });
    }

    /// <summary>The application watches for this state, and offers the way back to the login.</summary>
    public void PhotonError(string msg)
    {
        Trace($"PhotonError: {msg}");
        photonState = PhotonState.Error;
    }

    public void SetRoomCallback(
        Action<RoomMember>? cbNewPlayer,
        Action<RoomMember>? cbLeavePlayer,
        Action<RoomMember>? cbSwitchMaster,
        Action<RoomProperties>? cbRoomSettingChanged
    )
    {
        (this.cbNewPlayer, this.cbLeavePlayer) = (cbNewPlayer, cbLeavePlayer);
        (this.cbSwitchMaster, this.cbRoomSettingChanged) = (cbSwitchMaster, cbRoomSettingChanged);
    }

    /// <summary>The given callbacks run after those that are set.</summary>
    public void AddRoomCallback(
        Action<RoomMember>? cbNewPlayer,
        Action<RoomMember>? cbLeavePlayer,
        Action<RoomMember>? cbSwitchMaster,
        Action<RoomProperties>? cbRoomSettingChanged
    )
    {
        this.cbNewPlayer += cbNewPlayer;
        this.cbLeavePlayer += cbLeavePlayer;
        this.cbSwitchMaster += cbSwitchMaster;
        this.cbRoomSettingChanged += cbRoomSettingChanged;
    }

    public void ClearCallback()
    {
        (cbConnectedPhoton, cbJoinedRoom, cbRoomListUpdate, cbRemoved, cbLost) = (null, null, null, null, null);
        SetRoomCallback(null, null, null, null);
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void OnQuit() => OnDestroy();

    protected override void OnDestroy()
    {
        ClearCallback();
        DisconnectPhoton();
    }

    static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, message);

    static string NetworkFailure(int code) => $"{Localization.Translate("Popup/Global/Network_Not_Stable")}\n{code}";

    bool IsListed(string name)
    {
        foreach (var room in Client.RoomList)
            Log.Info(room.Name);
        return Client.RoomList.Any(room => room.Name == name);
    }

    void AskToJoin(string? name)
    {
        Trace(name is null ? "Try To Join Random Room" : $"Try To Join Room: {name}");
        photonState = PhotonState.JoinRoom;
        if (!Client.JoinRoom(name))
            OnJoinRoomFailed();
    }

    Action<bool>? TakeConnectCallback()
    {
        var callback = cbConnectedPhoton;
        cbConnectedPhoton = null;
        return callback;
    }

    /// <summary>Tells whoever waits for the connect step or for a join, and forgets them.</summary>
    void Answer(bool succeeded)
    {
        var waiting = TakeConnectCallback() + cbJoinedRoom;
        cbJoinedRoom = null;
        waiting?.Invoke(succeeded);
    }
}
