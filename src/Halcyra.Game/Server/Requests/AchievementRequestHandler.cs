/*
 * Loads beginner achievements and daily missions into the static Player state, and claims their
 * rewards one at a time or all together. Each public method builds a URL that carries the player's
 * id and lets the answer handler update Player before the caller's callback runs. Single claims go
 * through ClaimOne and bulk claims through ClaimAll; both end in the same two Take methods, which
 * mark the reward as taken and pass its items to AddCopies. Daily missions must have been loaded
 * before a claim, because their rewards are looked up in that loaded list.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Keeps the beginner achievements and daily missions in step with the server, and claims their rewards.</summary>
public class AchievementRequestHandler
{
    /// <summary>
    /// A daily mission with this id is read as type DailyGroup; one with any other id becomes
    /// DailySingle.
    /// </summary>
    private const int DailyGroupID = 1;

    /// <summary>
    /// Holds one callback at a time: a second GetBeginnerData before the answer replaces the first
    /// caller's callback.
    /// </summary>
    private Action? cbGetBeginnerData;

    private static string OwnQuery => $"&player_id={OwnId}";

    public void GetBeginnerData(Action? callback)
    {
        cbGetBeginnerData = callback;
        Send(URL_ACHIEVEMENT_GET + OwnQuery, GetBeginnerDataOnSuccess);
    }

    public void GetBeginnerDataOnSuccess(string json)
    {
        var marks = JsonValue.Parse(json);
        // The local achievement list decides the keys, so marks for ids it lacks are ignored. With
        // achievement 7, the field "achieve_7" holding 1 gives true. ToDictionary throws on a
        // duplicate id.
        Player.achievementBeginnerList = GameData.achievementNewBList.ToDictionary(
            achievement => achievement.id,
            achievement => marks[$"achieve_{achievement.id}"].AsInt == 1
        );
        var callback = cbGetBeginnerData;
        // Cleared before the call, so a callback that starts GetBeginnerData again keeps the new
        // callback it registers.
        cbGetBeginnerData = null;
        callback?.Invoke();
    }

    public void GetBeginnerRewardData() =>
        Send(URL_ACHIEVEMENT_GET_REWARD_DATA + OwnQuery, GetBeginnerRewardDataOnSuccess);

    public void GetBeginnerRewardDataOnSuccess(string json)
    {
        var marks = JsonValue.Parse(json);
        // Entries are overwritten in the existing collection, not rebuilt as in
        // GetBeginnerDataOnSuccess, so ids outside the local list keep their old mark.
        foreach (var achievement in GameData.achievementNewBList)
            Player.achievementBeginnerRewardList[achievement.id] = marks[$"achieve_{achievement.id}"].AsString == "1";
    }

    /// <summary>Reports an achievement. A failure is dropped: it must not interrupt what the player is doing.</summary>
    public void SetBeginnerData(int achievementID) =>
        ServerHandler.Instance.SendRequest(
            $"{URL_ACHIEVEMENT_SET}{OwnQuery}&achievement_id={achievementID}",
            null,
            json =>
            {
                // The local mark follows the server's confirmation; an answer without "true"
                // leaves it as it was.
                if (json.Contains("true"))
                    Player.achievementBeginnerList[achievementID] = true;
            }
        );

    public void GetBeginnerReward(AchievementData achData, Action<bool>? cb) =>
        ClaimOne(
            $"{URL_ACHIEVEMENT_GET_REWARD}{OwnQuery}&achievement_id={achData.id}",
            () => TakeBeginnerReward(achData.id, achData),
            cb
        );

    /// <summary>
    /// The server's answer lists the granted ids. For an id the local list doesn't know, Find gives
    /// null: the mark is still set, but no items come of it.
    /// </summary>
    public void GetAllBeginnerReward(Action<List<ItemBase>>? cb) =>
        ClaimAll(
            URL_ACHIEVEMENT_RECEIVE_ALL + OwnQuery,
            id => TakeBeginnerReward(id, GameData.achievementNewBList.Find(achievement => achievement.id == id)),
            cb
        );

    public void GetPlayerDailyMission(Action? cb) =>
        Send(
            URL_DM_GET_PLAYER + OwnQuery,
            json =>
            {
                GetPlayerDailyMissionSuccess(json);
                cb?.Invoke();
            }
        );

    public void GetPlayerDailyMissionSuccess(string json)
    {
        // An answer of "false" keeps the missions loaded earlier. Otherwise the whole list is
        // replaced, and inactive missions are left out.
        if (!json.Reads("false"))
            Player.achievementDailyList =
            [
                .. JsonValue
                    .Parse(json)
                    .Where(entry => entry["dailymission"]["active"].AsInt == 1)
                    .Select(ReadDailyMission),
            ];
    }

    public void ReceiveDailyReward(int achievementID, Action<bool>? cb) =>
        ClaimOne(
            $"{URL_DM_RECEIVE_REWARD}{OwnQuery}&dailymission_id={achievementID}",
            () => TakeDailyReward(achievementID),
            cb
        );

    public void ReceiveDailyRewardAll(Action<List<ItemBase>>? cb) =>
        ClaimAll(URL_DM_RECEIVE_ALL_REWARD + OwnQuery, TakeDailyReward, cb);

    private static void ClaimOne(string url, Action take, Action<bool>? cb) =>
        Send(
            url,
            json =>
            {
                // Any answer without "false" counts as granted. The reward is taken before the
                // callback, so the callback already sees the updated player state.
                var granted = !json.Contains("false");
                if (granted)
                    take();
                cb?.Invoke(granted);
            }
        );

    private static void ClaimAll(string url, Func<int, List<ItemBase>> take, Action<List<ItemBase>>? cb) =>
        Send(
            url,
            json =>
            {
                // ToList runs the lazy query here, so the rewards are taken exactly once, and also
                // when no callback was given.
                var granted = JsonValue.Parse(json).SelectMany(id => take(id.AsInt)).ToList();
                cb?.Invoke(granted);
            }
        );

    private static List<ItemBase> TakeBeginnerReward(int id, AchievementData? achievement)
    {
        Player.achievementBeginnerRewardList[id] = true;
        return AddCopies(achievement?.rewardList ?? []);
    }

    private static List<ItemBase> TakeDailyReward(int id)
    {
        // A mission missing from the loaded list gives no items and changes nothing.
        if (Player.achievementDailyList.Find(record => record.data.id == id) is not { } mission)
            return [];
        mission.rewardGet = true;
        return AddCopies(mission.data.rewardList);
    }

    private static PlayerAchievementRecord ReadDailyMission(JsonValue entry)
    {
        var json = entry["dailymission"];
        var id = json["id"].AsInt;
        // The three lists are matched by position and the shortest one sets the count: ids [5, 6]
        // with two types but one amount give only the first reward. OfType drops items that
        // DataParser could not supply.
        var rewards = Integers(json["reward_item"])
            .Zip(Integers(json["reward_itemtype"]), Integers(json["reward_amount"]))
            .Select(reward => DataParser.GetItemData(reward.First, (Enum_ItemType)reward.Second, reward.Third))
            .OfType<ItemBase>();
        var definition = new AchievementData(
            id,
            json["name"].AsString,
            json["desc"].AsString,
            json["amount"].AsInt,
            id == DailyGroupID ? Enum_AchievementType.DailyGroup : Enum_AchievementType.DailySingle,
            (Enum_Page)json["shortcut"].AsInt,
            [.. rewards]
        );
        return new PlayerAchievementRecord(definition, entry["done_amount"].AsInt, entry["rewarded"].AsBool);
    }
}
