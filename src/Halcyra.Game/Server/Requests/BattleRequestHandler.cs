/*
 * Builds the queries for starting, ending, losing and continuing a battle, and mostly passes the
 * raw answer straight to the caller's callback. Resurrection is the exception: it keeps its
 * callback in a field, and ResurrectionSuccess turns the answer into two flags for it. Ending a
 * stage also reports the pictures of the stage's stories that the player does not have yet.
 * KillQuery and ReadResurrection are static and depend on no open request.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The requests of one battle's life, from its start to its rewards. The callers apply the outcome.</summary>
public class BattleRequestHandler
{
    /// <summary>
    /// Set while a resurrection is open and cleared when its answer arrives, so a second answer
    /// finds nothing to call.
    /// </summary>
    private Action<bool, bool>? cbResurrectionSuccess;

    public void RequestStartBattle(
        int playerID,
        int missionID,
        int stageID,
        int supporterID,
        Action<string>? onSuccess
    ) =>
        Send(
            $"{URL_REQUEST_START_BATTLE}playerid={playerID}&missionid={missionID}&missionstageid={stageID}&supporterid={Number(supporterID)}",
            onSuccess
        );

    public void SendStartBattleSendPlayerData(int playerID, string hp, string atk, Action<string>? onSuccess) =>
        Send($"{URL_SEND_START_BATTLE_PLAYER_DATA}playerid={playerID}&atk={atk}&hp={hp}", onSuccess);

    /// <summary>Joins a room's battle as a guest. The server decides the price, so <paramref name="sp"/> stays here.</summary>
    public void RequestSupporterSp(int playerID, int missionID, int stageID, int sp, Action<string>? onSuccess) =>
        Send(
            $"{URL_REQUEST_SUPPORTER_SP}playerid={playerID}&missionid={missionID}&missionstageid={stageID}",
            onSuccess
        );

    /// <summary>
    /// Sends three lists in the order of the treasures, so that the same position in each describes
    /// one item. Filtering or sorting just one of them would give items the wrong type or amount.
    /// </summary>
    public void RequestGetReward(int playerID, List<Treasure> treasures, Action<string>? onSuccess)
    {
        var items = treasures.ConvertAll(treasure => treasure.dropItem);
        Send(
            $"{URL_REQUEST_END_BATTLE_REWARD}playerid={playerID}"
                + Repeated("item", items.Select(item => item.id))
                + Repeated("itemtype", items.Select(item => (int)item.type))
                + Repeated("itemamount", items.Select(item => item.amount)),
            onSuccess
        );
    }

    public void RequestGetExp(
        int rp,
        int jobExp,
        int gearExp,
        int charExp,
        List<Character>? chars,
        Action<string>? onSuccess
    )
    {
        // Null counts as no characters, and then only the player's, job and gear values carry
        // anything.
        chars ??= [];
        // Every character gets the same experience, repeated to keep both lists equally long: two
        // characters and a charExp of 40 send 40 twice.
        Send(
            $"{URL_REQUEST_END_BATTLE_EXP}playerid={OwnId}&rp={rp}&job={jobExp}&gear={gearExp}"
                + Repeated("charid", chars.Select(character => character.ID))
                + Repeated("charexp", chars.Select(_ => charExp)),
            onSuccess
        );
    }

    public void RequestEndStage(
        int stageID,
        int missionID,
        int supportID,
        int isSup,
        int isPve,
        Action<string>? onSuccess
    )
    {
        Send(
            $"{URL_END_STAGE}missionid={missionID}&player_id={OwnId}&missionstageid={stageID}&supporterid={Number(supportID)}&is_sup={isSup}&is_pve={isPve}",
            onSuccess
        );
        // Runs right after sending, without waiting for the answer. An unknown stage gives null,
        // which RecordPicture skips.
        var stage = DataParser.GetMissionStage(stageID);
        RecordPicture(stage?.startStory);
        RecordPicture(stage?.endStory);
    }

    public void Resurrection(int missionstageID, int startBattleID, Action<bool, bool>? onSuccess)
    {
        cbResurrectionSuccess = onSuccess;
        Send(
            $"{URL_REQUEST_BATTLE_RESURRECTION}playerid={OwnId}&missionstageid={missionstageID}&startbattleid={startBattleID}",
            ResurrectionSuccess
        );
    }

    public void ResurrectionSuccess(string json)
    {
        var callback = cbResurrectionSuccess;
        // Cleared before the callback runs, so that a callback asking for another resurrection
        // does not lose the one it has just stored.
        cbResurrectionSuccess = null;
        var (isEnoughDiamond, isEnoughContinueTime) = ReadResurrection(json);
        callback?.Invoke(isEnoughDiamond, isEnoughContinueTime);
    }

    public void BattleFailed(int playerID, Action<string>? onSuccess) =>
        Send($"{URL_BATTLE_FAILED}player_id={playerID}", onSuccess);

    /// <summary>
    /// Only logs a refusal; nothing is applied here.
    /// </summary>
    public void GetBattleRewardSuccess(string json)
    {
        if (json.Reads("false"))
            Log.Info("[BattleRequestHandler] fail to get battle reward");
    }

    /// <summary>
    /// Names the missing condition by its refusal text: "over the limit" gives (true, false), so
    /// the gems suffice but no continue is left. A plain "false" denies both, and any other text
    /// counts as granted.
    /// </summary>
    internal static (bool isEnoughDiamond, bool isEnoughContinueTime) ReadResurrection(string json) =>
        json.Unquoted() switch
        {
            "false" => (false, false),
            "dont have enough gem" => (false, true),
            "over the limit" => (true, false),
            _ => (true, true),
        };

    /// <summary>The query of a kill report, which daily missions and guild hunts share.</summary>
    internal static string KillQuery(Dictionary<int, int> kills) =>
        $"&enemy_id={string.Join(';', kills.Keys)}&amount={string.Join(';', kills.Values)}&player_id={OwnId}";

    /// <summary>
    /// Does nothing for a missing story, a story without a picture, or a picture the player already
    /// has.
    /// </summary>
    private static void RecordPicture(StoryData? story)
    {
        if (story is null || GameData.GetCGByStoryID(story.id) is not { } picture)
            return;
        var name = picture.cg.Unquoted();
        // The name is data, not a number, so it is escaped to keep special characters from
        // breaking the query.
        if (!Player.CheckCgGot(name))
            Send($"{URL_ADDPLAYERDATACG}player_id={OwnId}&cg={Escape(name)}", null);
    }
}
