using Halcyra.Shared.Rooms;

namespace Halcyra.Services.Rooms;

/// <summary>Hears from a <see cref="RoomClient"/>, on the main thread.</summary>
public interface IRoomListener
{
    void OnConnectedToMaster();

    /// <summary>The room list is already there.</summary>
    void OnJoinedLobby();

    void OnFailedToConnect(string cause);

    /// <summary>The connection has ended without being asked to.</summary>
    void OnConnectionLost(string cause);

    void OnDisconnected();

    void OnRoomListUpdate();

    void OnJoinedRoom(Room room);

    void OnCreateRoomFailed();

    void OnJoinRoomFailed();

    void OnRoomPropertiesChanged(RoomProperties properties);

    void OnMemberEntered(RoomMember member);

    void OnMemberLeft(RoomMember member);

    /// <summary>Comes before the former master's <see cref="OnMemberLeft"/>.</summary>
    void OnMasterClientSwitched(RoomMember master);

    void OnMessage(RoomMessage message, int senderId);

    /// <summary>The master has removed this client from its room, which it may not enter again. It stays in the lobby.</summary>
    void OnRemovedFromRoom();
}
