/*
 * Loads and changes the friend list and reads other players' entries and profiles from JSON.
 * Friend requests share one address, with the method and acting player filled in by Address, and
 * ReadPlayer turns the entries into supporters. Loading friends replaces the lists on Player, with
 * isFriendListSync marking when they are current, whereas pending requests and supporter offers go
 * only to the callback. SendFriendAction changes the local list itself once the server grants the
 * action, so no reload is needed.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The requests for friends, supporters and other players' profiles.</summary>
public class FriendRequestHandler
{
    /// <summary>Named as the server's methods are.</summary>
    public enum Enum_FriendAction
    {
        add,
        delete,
        approve,
        /// <summary>
        /// Not sent under this name; SendFriendAction turns it into a delete.
        /// </summary>
        reject,
    }

    /// <summary>False while the friend list is on its way.</summary>
    public bool isFriendListSync { get; set; }

    public void GetFriendList(Action? onSuccess)
    {
        isFriendListSync = false;
        Send(
            Address("show", OwnId),
            json =>
            {
                // Fills the list and sets the flag before onSuccess, so the callback can already
                // use both.
                GetFriendOnSuccess(json);
                onSuccess?.Invoke();
            }
        );
    }

    public void GetRequestFriend(Action<List<BattleSupporter>> onSuccess) =>
        Send(Address("waitingapprove", OwnId), json => onSuccess(ReadPlayers(json)));

    public void GetSupporter(Action<List<BattleSupporter>> onSuccess) =>
        Send(Address("showplayers", OwnId), json => onSuccess(ReadPlayers(json)));

    /// <summary>
    /// Loads friends and supporters with a single request. Unlike GetFriendList it keeps the
    /// server's order and dates players by their last visit.
    /// </summary>
    public void GetAllList()
    {
        isFriendListSync = false;
        Send(Address("show_all", OwnId), GetAllSuccess);
    }

    public void GetAllSuccess(string json)
    {
        var lists = JsonValue.Parse(json);
        Player.friendList = [.. lists["friend_list"].Select(ReadLastSeenPlayer)];
        Player.supportList = [.. lists["supporter_list"].Select(ReadLastSeenPlayer)];
        // Set last, so whoever waits for the flag finds both lists filled.
        isFriendListSync = true;
    }

    /// <summary>
    /// The callback runs whatever the answer says, and the local list stays as it is.
    /// </summary>
    public void AddFriendByID(int friendID, Action? onSuccess) =>
        Send($"{Address("add", OwnId)}&friendid={friendID}", _ => onSuccess?.Invoke());

    public void SendFriendAction(BattleSupporter friend, Enum_FriendAction action, Action<bool>? onAnswer)
    {
        // To reject is to delete the other player's request.
        var url =
            action == Enum_FriendAction.reject
                ? $"{Address("delete", friend.playerID)}&friendid={OwnId}"
                : $"{Address(action.ToString(), OwnId)}&friendid={friend.playerID}";
        // For own id 12 and friend 34, approving sends playerid=12 and friendid=34, while
        // rejecting sends method=delete with playerid=34 and friendid=12.
        Send(
            url,
            json =>
            {
                // Any "false" within the answer counts as a refusal. The list then stays
                // unchanged, but onAnswer still runs and gets false.
                var granted = !json.Contains("false");
                if (granted)
                    SendFriendActionOnSuccess(friend, action);
                onAnswer?.Invoke(granted);
            }
        );
    }

    /// <summary>
    /// Gives null when the server answers "false", so the callback must handle a player who was not
    /// found. The code is escaped because it is free text.
    /// </summary>
    public void SearchFriend(string playerCode, Action<BattleSupporter?> onSuccess) =>
        Send(
            $"{Address("search", OwnId)}&friendid={Escape(playerCode)}",
            json => onSuccess(json.Reads("false") ? null : ReadUpdatedPlayer(JsonValue.Parse(json)))
        );

    public void GetPlayerInfo(int playerID, Action<SimplePlayerData> callback) =>
        Send($"{URL_SHOW_PLAYER_INFO}player_id={playerID}", json => callback(ReadProfile(JsonValue.Parse(json))));

    /// <summary>Reads a player entry that is dated by its last visit, or by its last market refresh without one.</summary>
    internal static BattleSupporter ReadLastSeenPlayer(JsonValue json) =>
        ReadPlayer(json, json["last_seen"].AsString.Contains("null") ? "bm_last_update" : "last_seen");

    /// <summary>Reads a player entry that is dated by its last update, as searches, requests and rankings send it.</summary>
    internal static BattleSupporter ReadUpdatedPlayer(JsonValue json) => ReadPlayer(json, "updated_at");

    private static string Address(string method, int playerID) =>
        $"{URL_FRIENDLIST_ACTION}method={method}&playerid={playerID}";

    private void GetFriendOnSuccess(string json)
    {
        Player.friendList = LatestFirst(ReadPlayers(json));
        isFriendListSync = true;
    }

    /// <summary>
    /// Approving adds the friend and sorts again; delete and reject remove the entry, which does
    /// nothing if it is not there. Adding changes nothing, since the other player has yet to
    /// approve.
    /// </summary>
    private static void SendFriendActionOnSuccess(BattleSupporter friend, Enum_FriendAction action)
    {
        if (action == Enum_FriendAction.approve)
            Player.friendList = LatestFirst(Player.friendList.Append(friend));
        else if (action != Enum_FriendAction.add)
            Player.friendList.RemoveAll(entry => entry.playerID == friend.playerID);
    }

    /// <summary>
    /// The sort is stable, so players with the same time keep their order.
    /// </summary>
    private static List<BattleSupporter> LatestFirst(IEnumerable<BattleSupporter> players) =>
        [.. players.OrderByDescending(player => player.lastUpdate)];

    private static List<BattleSupporter> ReadPlayers(string json) =>
        [.. JsonValue.Parse(json).Select(ReadUpdatedPlayer)];

    /// <summary>
    /// The timeKey names the field that dates the entry, as it differs between answers; the other
    /// fields are the same for all of them.
    /// </summary>
    private static BattleSupporter ReadPlayer(JsonValue json, string timeKey) =>
        new(
            json["player_id"].AsInt,
            json["player_code"].AsString,
            json["name"].AsString,
            json["rank"].AsInt,
            (Enum_JobGenre)json["jobgenre"].AsInt,
            json["joblevel"].AsInt,
            json["gear_id"].AsInt,
            json["gear_level"].AsInt,
            json["character_icon"].AsInt,
            GameCenter.GetDateTimeFromString(json[timeKey].AsString)
        );

    private static SimplePlayerData ReadProfile(JsonValue json)
    {
        var player = json["playerdata"];
        List<int> currTeam = [];
        // Kept when no team matches the player's current one; the team list is then empty as well.
        var armorLevel = 1;
        // The answer holds several teams, and only the one whose number equals the player's
        // current team is shown.
        foreach (var team in json["playerteam"].Where(team => team["teamnum"].AsInt == player["team"].AsInt))
        {
            currTeam.AddRange([team["char_1"].AsInt, team["char_2"].AsInt, team["char_3"].AsInt]);
            armorLevel = team["gear"]["level"].AsInt;
        }
        // The first playerjob entry is left out, so four entries give the levels of the second to
        // the fourth.
        return new SimplePlayerData(
            player["player_id"].AsInt,
            player["player_code"].AsString,
            player["name"].AsString,
            json["guild"]["id"].AsInt,
            json["guild"]["name"].AsString,
            player["rank"].AsInt,
            player["character_icon"].AsInt,
            player["job_id"].AsInt,
            currTeam,
            player["gear_id"].AsInt,
            armorLevel,
            [.. json["playerjob"].Skip(1).Select(job => job["joblevel"].AsInt)]
        );
    }
}
