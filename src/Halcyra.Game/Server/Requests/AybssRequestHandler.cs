/*
 * Loads the ladder into Player.aybssData and sends the requests for layouts, milestone rewards,
 * battles, stage-reward resets and ranking. GetAybssList starts a chain of three requests: the
 * floors, then the player's progress on them, then the energy cost, each sent from the answer to
 * the one before. The chain shares one callback field, which hears true at the end or false when
 * one of the first two answers is unusable. The other requests take their callback as an argument
 * and leave the stored floors alone.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The requests of the abyss ladder: its floors, the player's progress, its battles and its ranking.</summary>
public class AybssRequestHandler
{
    /// <summary>
    /// The progress answer for a player without any entries. It is compared exactly, including both
    /// spaces.
    /// </summary>
    private const string EmptyList = "[  ]";

    /// <summary>
    /// Shared by the three chained requests and not cleared after use, so calling
    /// GetAybssPlayerData or GetAbyssCost directly reports to the callback last given to
    /// GetAybssList.
    /// </summary>
    private Action<bool>? cbAybssList;

    private static string OwnQuery => $"&player_id={OwnId}";

    /// <summary>Fetches the floors, then the player's progress on them, then their cost.</summary>
    public void GetAybssList(Action<bool>? onSuccss)
    {
        cbAybssList = onSuccss;
        Send(
            URL_GET_ABYSS_LIST,
            result =>
            {
                // The text "level" serves as the sign of a usable list. Without it the chain stops
                // and the floors loaded earlier remain.
                if (!result.Contains("level"))
                {
                    cbAybssList?.Invoke(false);
                    return;
                }
                // The floors must be stored before the next request, whose answer is matched
                // against this list.
                Player.aybssData.aybssStageList = [.. JsonValue.Parse(result).Select(ReadFloor)];
                GetAybssPlayerData();
            }
        );
    }

    public void GetAybssPlayerData() =>
        Send(
            URL_GET_ABYSS_PLAYER_DATA + OwnQuery,
            result =>
            {
                Log.Info(result);
                // An empty list is valid progress and lets the chain go on to the cost; other text
                // without "level" ends it with false.
                if (!result.Contains("level") && result != EmptyList)
                {
                    cbAybssList?.Invoke(false);
                    return;
                }
                foreach (var entry in JsonValue.Parse(result))
                {
                    // Progress is matched by level, not by id or position. Entries for a level
                    // that isn't loaded are skipped.
                    var floor = Player.aybssData.aybssStageList.Find(stage => stage.level == entry["level"].AsInt);
                    floor?.SetPlayerData(
                        entry["fwreward"].AsBool,
                        entry["stagereward"].AsBool,
                        entry["complete"].AsBool
                    );
                }
                GetAbyssCost();
            }
        );

    public void GetAbyssCost() =>
        Send(
            URL_GET_ABYSS_DATA + OwnQuery,
            result =>
            {
                var energy = JsonValue.Parse(result)["energy"].AsInt;
                // One energy value applies to the whole ladder, so every loaded floor gets the
                // same cost.
                foreach (var floor in Player.aybssData.aybssStageList)
                    floor.SetCost(energy);
                cbAybssList?.Invoke(true);
            }
        );

    /// <summary>
    /// The level enters the query only when it is -1; otherwise the request names just the player.
    /// The callback receives the level that was passed in, not one read from the answer.
    /// </summary>
    public void GetAybssData(int level, Action<int, MissionStageData> callback) =>
        Send(
            URL_GET_ABYSS_DATA + OwnQuery + (level == -1 ? "&level=-1" : ""),
            result => callback(level, AybssLayoutParser.ReadStage(JsonValue.Parse(result)))
        );

    /// <summary>Finds the first milestone above the completed level, or else the last one.</summary>
    public void GetAybssReward(int playerCompletedLevel, Action<int, ItemBase?> cbOnSuccess) =>
        Send(
            URL_GET_ABYSS_REWARD_LIST,
            result =>
            {
                // These starting values are what an empty list reports: level -1 and no item.
                JsonValue? milestone = null;
                var level = -1;
                foreach (var entry in JsonValue.Parse(result))
                {
                    (milestone, level) = (entry, entry["level"].AsInt);
                    TarnDebug.Log(
                        TarnDebug.Enum_Owner.Common,
                        Color.Yellow,
                        $"GetAybssReward:: {playerCompletedLevel} :: {level}"
                    );
                    // Relies on the entries arriving in ascending order. With milestones 10, 20
                    // and 30, a completed level of 20 stops at 30, since 20 is not above 20; a
                    // completed level of 35 never breaks and keeps 30.
                    if (level > playerCompletedLevel)
                        break;
                }
                if (milestone is not null)
                    TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, $"get:{level}");
                // The item is null when the milestone has no reward or its item can't be found, so
                // the callback must accept a level without an item.
                cbOnSuccess(level, milestone is null ? null : ReadReward(milestone, "fwreward").FirstOrDefault());
            }
        );

    /// <summary>
    /// A refusal of "false" becomes (false, ""); any other answer becomes true with its text
    /// stripped of quotes.
    /// </summary>
    public void StartAybssBattle(int level, Action<bool, string> cbOnSuccess) =>
        Send(
            $"{URL_START_ABYSS_BATTLE}{OwnQuery}&level={level}",
            result => cbOnSuccess(!result.Reads("false"), result.Reads("false") ? "" : result.Unquoted())
        );

    public void AbyssResurrection(string startBattleID, Action<bool, bool>? cbOnSuccess) =>
        Send(
            $"{URL_ABYSS_RESURRECTION}{OwnQuery}&startbattleid={startBattleID}",
            result =>
            {
                // The answer is read by the same method that BattleRequestHandler offers, so a
                // change to its format there applies here too.
                var (isEnoughDiamond, isEnoughContinueTime) = BattleRequestHandler.ReadResurrection(result);
                cbOnSuccess?.Invoke(isEnoughDiamond, isEnoughContinueTime);
            }
        );

    /// <summary>
    /// The answer goes to the callback as raw text; no local progress is updated here.
    /// </summary>
    public void EndAybssBattle(int level, bool success, Action<string>? cbOnSuccess) =>
        Send($"{URL_END_ABYSS_BATTLE}{OwnQuery}&level={level}&success={(success ? "true" : "false")}", cbOnSuccess);

    public void ResetAybssStageReward(Action<bool> cbOnSuccess) =>
        Send(URL_RESET_ABYSS_STAGEREWARD + OwnQuery, result => cbOnSuccess(result.Contains("true")));

    /// <summary>Hands over the ranked players and, position by position, the levels they have reached.</summary>
    public void GetAybssRank(Action<List<BattleSupporter>, List<int>> cbOnSuccess) =>
        Send(
            URL_GET_ABYSS_RANK,
            result =>
            {
                // Both lists are built from this one list without filtering, which keeps player
                // and level at the same index.
                var entries = JsonValue.Parse(result).ToList();
                cbOnSuccess(
                    entries.ConvertAll(entry => ReadClimber(entry["playerdata"])),
                    entries.ConvertAll(entry => entry["level"].AsInt)
                );
            }
        );

    /// <summary>
    /// A floor without "droptostage" gets -1 as its drop target. Progress and cost aren't known
    /// yet; SetPlayerData and SetCost supply them later in the chain.
    /// </summary>
    private static AybssStageData ReadFloor(JsonValue json) =>
        new(
            json["id"].AsInt,
            json["name"].AsString,
            json["level"].AsInt,
            IsSet(json["isBossStage"]),
            IsSet(json["isStageEnd"]),
            IsSet(json["dropiffail"]),
            json["droptostage"].Exists ? json["droptostage"].AsInt : -1,
            ReadReward(json, "fwreward"),
            ReadReward(json, "stagereward"),
            ReadEnemyPool(json["enemy"])
        );

    /// <summary>The pool may arrive wrapped in double quotes, as "8;9;9"; an id may stand more than once.</summary>
    private static List<Enemy> ReadEnemyPool(JsonValue text) =>
        [.. Integers(text.AsString.Unquoted()).Select(id => DataParser.GetEnemy(id, 1)).OfType<Enemy>()];

    /// <summary>
    /// Returns one item or an empty list, never null. An item id of 0 means no reward, and an id
    /// that DataParser can't resolve is treated the same way.
    /// </summary>
    private static List<ItemBase> ReadReward(JsonValue json, string prefix)
    {
        var id = json[$"{prefix}item"].AsInt;
        return
            id != 0
            && DataParser.GetItemData(id, (Enum_ItemType)json[$"{prefix}itemtype"].AsInt, json[$"{prefix}amount"].AsInt)
                is { } item
            ? [item]
            : [];
    }

    /// <summary>
    /// The player's id is passed twice, as a number and as text. The armour level is fixed at 1
    /// because it is not taken from the answer, and the time is that of reading.
    /// </summary>
    private static BattleSupporter ReadClimber(JsonValue json) =>
        new(
            json["player_id"].AsInt,
            json["player_id"].AsString,
            json["name"].AsString,
            json["rank"].AsInt,
            (Enum_JobGenre)json["jobgenre"].AsInt,
            json["joblevel"].AsInt,
            json["gear_id"].AsInt,
            armorlevel: 1,
            json["character_icon"].AsInt,
            Clock.Now
        );
}
