using System.Net;
using Halcyra.Engine;
using Halcyra.Engine.Diagnostics;
using Halcyra.Shared.Rooms;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Services.Rooms;

/// <summary>The client of the room service. Requests return at once; the listener hears the outcomes between frames.</summary>
public sealed class RoomClient(IRoomListener listener)
{
    private RoomLink? link;

    /// <summary>In the lobby or in a room.</summary>
    public bool IsConnected { get; private set; }
    public bool IsConnecting => link is not null && !IsConnected;

    /// <summary>True while something is still to be sent or answered. A stepped clock holds still meanwhile.</summary>
    public bool IsBusy => link?.IsBusy == true;

    /// <summary>Who the service takes this client for.</summary>
    public int PlayerId { get; private set; }

    /// <summary>Kept current while the client is in no room.</summary>
    public IReadOnlyList<RoomInfo> RoomList { get; private set; } = [];
    public Room? Room { get; private set; }
    public bool IsMasterClient => Room?.Master.PlayerId == PlayerId;

    /// <summary>Drops any earlier connection without a word, and enters the lobby.</summary>
    public void Connect(string serverUrl, CookieContainer login, string version)
    {
        Forget();
        var opened = link = new(serverUrl, login);
        opened.Open(version, notice => Post(() => Handle(notice)), cause => Post(() => End(cause)));

        void Post(Action news) =>
            Runtime.Post(() =>
            {
                if (link == opened)
                    news();
            });
    }

    public void Disconnect()
    {
        if (link is null)
            return;
        Forget();
        listener.OnDisconnected();
    }

    /// <summary>False when the request cannot be sent.</summary>
    public bool CreateRoom(string name, RoomProperties properties, bool isVisible) =>
        AskInLobby(nameof(IRoomRequests.CreateRoom), name, properties, isVisible);

    /// <summary>Without a name, joins any open room. False when the request cannot be sent.</summary>
    public bool JoinRoom(string? name) => AskInLobby(nameof(IRoomRequests.JoinRoom), name);

    public void LeaveRoom()
    {
        TellRoom(nameof(IRoomRequests.LeaveRoom));
        Room = null;
    }

    public void SetProperties(RoomProperties properties) => TellRoom(nameof(IRoomRequests.SetProperties), properties);

    public void SetVisible(bool isVisible) => TellRoom(nameof(IRoomRequests.SetVisible), isVisible);

    public void SetStarted(bool isStarted) => TellRoom(nameof(IRoomRequests.SetStarted), isStarted);

    /// <summary>The master removes a member from the room for good; she stays in the lobby, and is told.</summary>
    public void CloseConnection(RoomMember member) => TellRoom(nameof(IRoomRequests.Remove), member.PlayerId);

    /// <summary>A message that is for the sender too reaches her listener inside this call, after it has left for the others.</summary>
    public void Send(RoomTarget target, RoomMessage message)
    {
        if (!message.IsSound)
        {
            Log.Warning($"The room message {message.Method} is too large, and was dropped.");
            return;
        }
        var isForSelfAlone = target == RoomTarget.MasterClient && IsMasterClient;
        if (!isForSelfAlone)
            TellRoom(nameof(IRoomRequests.Send), target, message);
        if (isForSelfAlone || target == RoomTarget.All)
            listener.OnMessage(message, PlayerId);
    }

    private bool AskInLobby(string method, params object?[] arguments)
    {
        if (!IsConnected || Room is not null)
            return false;
        link!.Ask(method, arguments);
        return true;
    }

    private void TellRoom(string method, params object?[] arguments)
    {
        if (Room is not null)
            link!.Send(method, arguments);
    }

    private void Forget()
    {
        link?.Close();
        (link, IsConnected, Room, RoomList) = (null, false, null, []);
    }

    private void End(string cause)
    {
        var wasConnected = IsConnected;
        Forget();
        if (wasConnected)
            listener.OnConnectionLost(cause);
        else
            listener.OnFailedToConnect(cause);
    }

    private void Handle(RoomNotice notice)
    {
        switch (notice)
        {
            case LobbyJoined lobby:
                (IsConnected, PlayerId, RoomList) = (true, lobby.PlayerId, lobby.Rooms);
                listener.OnConnectedToMaster();
                listener.OnJoinedLobby();
                break;
            case ListChanged list:
                RoomList = list.Rooms;
                listener.OnRoomListUpdate();
                break;
            case RoomJoined joined:
                listener.OnJoinedRoom(Room = new(joined));
                break;
            case CreateRefused:
                listener.OnCreateRoomFailed();
                break;
            case JoinRefused:
                listener.OnJoinRoomFailed();
                break;
            default:
                // News of a room may still be under way when the client has left it.
                if (Room is { } room)
                    Handle(notice, room);
                break;
        }
    }

    private void Handle(RoomNotice notice, Room room)
    {
        switch (notice)
        {
            case MemberEntered entered:
                room.Seats.Add(new(entered.PlayerId));
                listener.OnMemberEntered(new(entered.PlayerId));
                break;
            case MemberLeft left:
                room.Seats.Remove(new(left.PlayerId));
                listener.OnMemberLeft(new(left.PlayerId));
                break;
            case MasterSwitched heir:
                listener.OnMasterClientSwitched(room.Master = new(heir.PlayerId));
                break;
            case PropertiesChanged changed:
                listener.OnRoomPropertiesChanged(room.Properties = changed.Properties);
                break;
            case Relayed relayed:
                listener.OnMessage(relayed.Message, relayed.SenderId);
                break;
            case Removed:
                Room = null;
                listener.OnRemovedFromRoom();
                break;
        }
    }
}
