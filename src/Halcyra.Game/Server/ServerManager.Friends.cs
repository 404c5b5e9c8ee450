/*
 * Forwards calls about friends, supporters and other players to one request handler. The lookups
 * hand their data to the callback, except GetFriendList, whose callback carries nothing. The four
 * actions on a BattleSupporter share a single handler method and differ only in the enum value
 * they pass.
 */
using Halcyra.Game.Core.Social;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Game.Server;

// Friends, supporters and other players.
public partial class ServerManager
{
    public void GetFriendList(Action? onSuccess) => friendRequestHandler.GetFriendList(onSuccess);

    public void GetSupporter(Action<List<BattleSupporter>> onSuccess) => friendRequestHandler.GetSupporter(onSuccess);

    public void GetRequetsList(Action<List<BattleSupporter>> onSuccess) =>
        friendRequestHandler.GetRequestFriend(onSuccess);

    /// <summary>
    /// The callback may be handed null, so test for it before showing a player.
    /// </summary>
    public void SearchFriend(string friendID, Action<BattleSupporter?> onSuccess) =>
        friendRequestHandler.SearchFriend(friendID, onSuccess);

    public void GetPlayerInfo(int playerID, Action<SimplePlayerData> callback) =>
        friendRequestHandler.GetPlayerInfo(playerID, callback);

    /// <summary>
    /// This overload needs only an id, and its callback carries no verdict, unlike the one below.
    /// </summary>
    public void AddFriend(int playerID, Action? onSuccess) => friendRequestHandler.AddFriendByID(playerID, onSuccess);

    /// <summary>The friend actions call back with the server's verdict.</summary>
    public void AddFriend(BattleSupporter friend, Action<bool>? onSuccess) =>
        friendRequestHandler.SendFriendAction(friend, FriendRequestHandler.Enum_FriendAction.add, onSuccess);

    public void DeleteFriend(BattleSupporter friend, Action<bool>? onSuccess) =>
        friendRequestHandler.SendFriendAction(friend, FriendRequestHandler.Enum_FriendAction.delete, onSuccess);

    /// <summary>
    /// Accepting is called approve in the handler's enum.
    /// </summary>
    public void AcceptFriend(BattleSupporter friend, Action<bool>? onSuccess) =>
        friendRequestHandler.SendFriendAction(friend, FriendRequestHandler.Enum_FriendAction.approve, onSuccess);

    public void RejectFriend(BattleSupporter friend, Action<bool>? onSuccess) =>
        friendRequestHandler.SendFriendAction(friend, FriendRequestHandler.Enum_FriendAction.reject, onSuccess);
}
