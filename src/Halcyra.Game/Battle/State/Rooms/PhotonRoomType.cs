namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>Who may find a room in the lobby.</summary>
public enum PhotonRoomType
{
    publicRoom,
    privateRoom,
    guildRoom,
    friendRoom,
}
