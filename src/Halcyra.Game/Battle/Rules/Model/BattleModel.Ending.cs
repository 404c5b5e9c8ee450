using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Rules.Model;

// The next wave, defeat and resurrection, and the requests that report a victory.
public partial class BattleModel
{
    public enum Enum_RequestState
    {
        None,
        Requesting,
        Failue,
        Success,
    }

    /// <summary>How far the report of a victory has come.</summary>
    public Enum_RequestState BattleWinState { get; private set; }

    /// <summary>True when the wave goes on; otherwise the battle has been ended or the next wave started.</summary>
    public bool CheckBattleContinue()
    {
        var result = missionCondController.CheckResult(this);
        if (result != MissionConditionController.Enum_Result.Continue)
            return End(won: result == MissionConditionController.Enum_Result.Win);
        if (!atbCharacters.Exists(unit => unit is Character))
            return End(won: false);
        if (atbCharacters.Exists(unit => unit is Enemy))
            return true;
        if (currentLevel + 1 >= missionLevels.Count)
            return End(won: true);
        NextLevel();
        Run(startBattle?.Invoke(false));
        return false;
    }

    public void NextLevel()
    {
        selectedBlock = null;
        missionResult.currentLevel = ++currentLevel;
        foreach (var unit in atbCharacters)
        {
            if (unit.CastingSkill is not { } skill)
                continue;
            removeCastingSkillArea(skill);
            LeaveCastingPose(unit);
            unit.CastingSkill = null;
        }
    }

    public void Resurrection()
    {
        characters.ForEach(member => member.Revive());
        BattlePhase = Enum_BattlePhase.PlayerTurn;
        missionResult.resurrectionChanceUsed++;
    }

    public void Win()
    {
        if (skipServer && GameCenter.isDebug)
        {
            GetReward("true");
            return;
        }
        BattleWinState = Enum_RequestState.Requesting;
        ServerManager.Instance.EndStage(
            missiondata.id,
            stageData.id,
            supporter?.playerID ?? 0,
            isSup: 0,
            isPve: 0,
            EndBattleSuccess
        );
    }

    public void EndBattleSuccess(string _result)
    {
        if (IsRefusal(_result))
        {
            GlobalPopupView.ShowServerResultPopup(
                Enum_ServerWarning.EndBattle,
                () => GameManager.LoadNewScene(Enum_Scene.LoginPage)
            );
            BattleWinState = Enum_RequestState.Failue;
            return;
        }
        Trace($"api [end_battle] return {Unquoted(_result)}");
        SendReward();
    }

    public void SendReward()
    {
        var exp = missionResult.ExpWithBonus;
        ServerManager.Instance.SendBattleReward(
            Player.Data.PlayerID,
            missionResult.GetDroppedTreasures(true, true, true),
            GetReward
        );
        ServerManager.Instance.SendBattleExp(
            missionResult.RankExpWithBonus,
            exp,
            exp,
            exp,
            characters.FindAll(member => !member.isPlayer),
            _ => { }
        );
    }

    /// <summary>Books the rewards locally, unless the server has refused them.</summary>
    public void GetReward(string _result)
    {
        if (IsRefusal(_result))
        {
            BattleWinState = Enum_RequestState.Failue;
            return;
        }
        missionResult.missionComplete = true;
        UpdateGuildMission();
        characters.ForEach(member => member.GainBattleExp(missionResult.ExpWithBonus));
        Player.Data.ExpIncrease(missionResult.RankExpWithBonus);
        // Drops from one pool share their item, which must not become the stack that the others are added to.
        foreach (var treasure in missionResult.GetDroppedTreasures(true, true, true))
            Player.Inventory.AddItem(treasure.dropItem.ShallowCopy());
        BattleWinState = Enum_RequestState.Success;
    }

    /// <summary>Books a gain of nothing, so that the result screen does not show an earlier one again.</summary>
    public void Lose() => characters.ForEach(member => member.GainBattleExp(0));

    public void UpdateGuildMission() => guildCenter.Settle(missionLevels, missionResult);

    static string Unquoted(string answer) => answer.Replace("\"", "");

    static bool IsRefusal(string answer) => Unquoted(answer) == "false";

    bool End(bool won)
    {
        stopAutoMode();
        (won ? win : loseCanResurrection)();
        return false;
    }
}
