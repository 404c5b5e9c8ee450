/*
 * Forwards battle, mission list and abyss calls to three request handlers, one for each of these
 * areas. An ordinary battle and an abyss battle have separate calls for starting, ending and
 * resurrection, so a change to one flow does not reach the other. Results come back through the
 * callbacks, in the shape the handler gives them.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Server;

// Battles, mission lists and the abyss.
public partial class ServerManager
{
    public void StartBattle(int playerID, int missionID, int stageID, int supporterID, Action<string>? onSuccess) =>
        battleRequestHandler.RequestStartBattle(playerID, missionID, stageID, supporterID, onSuccess);

    public void StartBattleSendPlayerData(int playerID, string hp, string atk, Action<string>? onSuccess) =>
        battleRequestHandler.SendStartBattleSendPlayerData(playerID, hp, atk, onSuccess);

    public void StartBattleSupporterSP(int playerID, int missionID, int stageID, int SP, Action<string>? onSuccess) =>
        battleRequestHandler.RequestSupporterSp(playerID, missionID, stageID, SP, onSuccess);

    /// <summary>
    /// Mission comes before stage here, but the handler takes the stage first, so the two are
    /// crossed over in the call. Both are ints, and the compiler would not notice if they were put
    /// back in line.
    /// </summary>
    public void EndStage(
        int missionID,
        int stageID,
        int supporterID,
        int isSup,
        int isPve,
        Action<string>? onStageSuccess
    ) => battleRequestHandler.RequestEndStage(stageID, missionID, supporterID, isSup, isPve, onStageSuccess);

    public void SendBattleReward(int playerID, List<Treasure> treasures, Action<string>? onSuccess) =>
        battleRequestHandler.RequestGetReward(playerID, treasures, onSuccess);

    public void SendBattleExp(
        int rp,
        int jobExp,
        int gearExp,
        int charExp,
        List<Character>? chars,
        Action<string>? onSuccess
    ) => battleRequestHandler.RequestGetExp(rp, jobExp, gearExp, charExp, chars, onSuccess);

    public void BattleFailed(int playerID, Action<string>? onSuccess) =>
        battleRequestHandler.BattleFailed(playerID, onSuccess);

    public void BattleResurrection(int missionStageID, int startBattleID, Action<bool, bool>? onSuccess)
    {
        // Runs before the request is sent, so it also happens when the resurrection is then
        // refused or fails.
        UserEventManager.Resurrection();
        battleRequestHandler.Resurrection(missionStageID, startBattleID, onSuccess);
    }

    public void GetWeekMissionList(Action<List<int>>? onSuccess) => missionRequestHandler.GetWeekMission(onSuccess);

    public void GetUrgentMissionList(Action<List<MissionData>>? onSuccess) =>
        missionRequestHandler.GetUrgentMission(onSuccess);

    public void GetDungeonMissionList(Action<List<List<MissionData>>>? onSuccess) =>
        missionRequestHandler.GetDungeonMission(onSuccess);

    /// <summary>
    /// Takes no callback, so the caller is not told here whether the kills were counted.
    /// </summary>
    public void UpdateDailyMissionEnemyKill(Dictionary<int, int> _enemies) =>
        missionRequestHandler.UpdateDailyMissionEnemyKill(_enemies);

    public void GetAybssStageList(Action<bool>? onSuccss) => aybssRequestHandler.GetAybssList(onSuccss);

    public void GetAybssData(int playerID, int level, Action<int, MissionStageData> cbOnSuccess) =>
        aybssRequestHandler.GetAybssData(level, cbOnSuccess);

    /// <summary>
    /// The item in the callback may be null, so test it before use.
    /// </summary>
    public void GetAybssReward(int playerLevel, Action<int, ItemBase?> cbOnSuccess) =>
        aybssRequestHandler.GetAybssReward(playerLevel, cbOnSuccess);

    public void StartAybssBattle(int level, Action<bool, string> cbOnSuccess) =>
        aybssRequestHandler.StartAybssBattle(level, cbOnSuccess);

    /// <summary>
    /// Victory and defeat both end here and are told apart by the flag, whereas ordinary battles
    /// use EndStage and BattleFailed.
    /// </summary>
    public void EndAybssBattle(int level, bool success, Action<string>? cbOnSuccess) =>
        aybssRequestHandler.EndAybssBattle(level, success, cbOnSuccess);

    /// <summary>
    /// Unlike BattleResurrection, this takes the battle id as a string, needs no stage id and makes
    /// no UserEventManager call.
    /// </summary>
    public void AbyssBattleResurrection(string startBattleID, Action<bool, bool>? cbOnSuccess)
    {
        Log.Info("EVER6");
        aybssRequestHandler.AbyssResurrection(startBattleID, cbOnSuccess);
    }

    public void ResetAybssStageReward(Action<bool> cbOnSuccess) =>
        aybssRequestHandler.ResetAybssStageReward(cbOnSuccess);

    public void GetAybssRank(Action<List<BattleSupporter>, List<int>> cbOnSuccess) =>
        aybssRequestHandler.GetAybssRank(cbOnSuccess);
}
