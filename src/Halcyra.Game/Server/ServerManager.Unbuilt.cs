/*
 * Answers battle results locally, without a request: a method with a callback invokes it with
 * "true" before it returns, and the others have empty bodies. Callers must therefore have their
 * state ready before the call and must pass a callback.
 */
namespace Halcyra.Game.Server;

[Unbuilt]
public partial class ServerManager
{
    public void EndStage(
        int missionID,
        int stageID,
        int supporterID,
        int isSup,
        int isPve,
        Action<string> onStageSuccess
    ) => onStageSuccess("true");

    public void SendBattleReward(int playerID, List<Treasure> treasures, Action<string> onSuccess) => onSuccess("true");

    public void SendBattleExp(
        int rp,
        int jobExp,
        int gearExp,
        int charExp,
        List<Character> chars,
        Action<string> onSuccess
    ) => onSuccess("true");

    public void SetBeginnerAchievementData(int achievementID) { }

    public void UpdateGuildHuntingMission(Dictionary<int, int> _enemies) { }

    public void UpdateGuildFreeQuestMission(int _difficulty) { }
}
