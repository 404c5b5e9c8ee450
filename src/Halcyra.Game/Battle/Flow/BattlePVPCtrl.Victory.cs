/*
 * Carries a won battle from the final state to the victory view through a chain of server
 * callbacks. WinState marks the request as pending and sends it through the requestWin hook, then
 * waits. An accepted answer reaches EndBattleSuccess, which sends treasures and experience; the
 * answer to the treasures reaches GetReward, which books the result locally. Both callbacks report
 * through m_battleWinState, which WaitingRequestBattleResult polls to choose between victory and
 * defeat.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Flow;

// A won battle is reported to the server; only what the server accepts is booked and shown.
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// Shared between the callbacks and the waiting routine. Success is set only at the end of
    /// GetReward, so the victory view waits for the booking; a refusal at either step sets Failue.
    /// </summary>
    public Enum_RequestState m_battleWinState;

    public enum Enum_RequestState
    {
        None,
        Requesting,
        Failue,
        Success,
    }

    /// <summary>
    /// False also when there is no status for the player's own character.
    /// </summary>
    static bool IsRoomLeader => Sync.GetMyCharStatus() is { isLeader: true };

    List<Character> Heroines => m_model.GetCharacters().FindAll(member => !member.isPlayer);

    /// <summary>
    /// Without a supporter, 0 is sent as the supporter's ID.
    /// </summary>
    public void RequestWin(int _playerID, int _missionID, int _stageID) =>
        ServerManager.Instance.EndStage(
            _missionID,
            _stageID,
            m_model.supporter?.playerID ?? 0,
            isSup: 0,
            isPve: 0,
            EndBattleSuccess
        );

    public void RequestWinPVP(int _playerID, int _missionID, int _stageID) =>
        ServerManager.Instance.EndStage(
            _missionID,
            _stageID,
            0,
            isSup: IsRoomLeader ? 0 : 1,
            isPve: 1,
            EndBattleSuccess
        );

    /// <summary>
    /// Takes the level from the stage data in GameManager, which must be set by then; the arguments
    /// play no part.
    /// </summary>
    public void RequestWinAbyss(int _playerID, int _missionID, int _stageID) =>
        ServerManager.Instance.EndAybssBattle(GameManager.aybssStageData!.level, true, EndBattleSuccess);

    public void EndBattleSuccess(string _result)
    {
        if (IsRefusal(_result))
        {
            GlobalPopupView.ShowServerResultPopup(
                Enum_ServerWarning.EndBattle,
                () => GameManager.LoadNewScene(Enum_Scene.LoginPage)
            );
            m_battleWinState = Enum_RequestState.Failue;
            Note(Color.Red, "api [end_battle] return false! Mission fail and goto main page.");
            return;
        }
        Note(Color.Green, $"api [end_battle] return {_result}");
        // The drops are fetched once, so the reward request, the log and the win event all work
        // from the same list.
        var (result, treasures) = (m_model.missionResult, DroppedTreasures());
        ServerManager.Instance.SendBattleReward(Player.Data.PlayerID, treasures, GetReward);
        foreach (var treasure in treasures)
            Note(Color.Red, $"[EndBattleSuccess]:{treasure.dropItem.name.Trim()}|{treasure.dropItem.amount}");
        var exp = result.ExpWithBonus;
        Note(Color.Magenta, $"exp:{result.exp}|finExp:{exp}|rp:{result.RankExp}|finRp:{result.RankExpWithBonus}");
        // Job, gear and character experience get the same amount with bonus; the hook decides
        // which of them count and for which heroines.
        sendReward(result.RankExpWithBonus, exp, exp, exp);
        var items = string.Join(", ", treasures.Select(treasure => treasure.dropItem.name.Trim()));
        // An abyss floor belongs to no mission.
        var (name, type) = result.missionData is { } mission
            ? (mission.name, mission.type.ToString())
            : (result.stageData.name, Status.mode.ToString());
        UserEventManager.MarkMissionEvent(name, type, "win", items);
    }

    public void SendReward(int _rp, int _jobExp, int _gearExp, int _charExp) =>
        SendExperience(_rp, _jobExp, _gearExp, _charExp, Heroines);

    /// <summary>The leader has played the player's own character; every other member one heroine.</summary>
    public void SendRewardPVP(int _rp, int _jobExp, int _gearExp, int _charExp)
    {
        // The leader's character experience is sent as job and gear experience, with no heroines.
        // With 50 for each kind, the leader sends 50, 50, 0, while another member sends 0, 0, 50
        // for the heroine whose battle ID matches.
        if (IsRoomLeader)
            SendExperience(_rp, _charExp, _charExp, 0, []);
        else
            SendExperience(
                _rp,
                0,
                0,
                _charExp,
                Heroines.FindAll(heroine => heroine.BattleId == Sync.GetMyCharStatus()?.battleId)
            );
    }

    /// <summary>The heroines of a special stage are only lent.</summary>
    public void SendRewardSpecialStage(int _rp, int _jobExp, int _gearExp, int _charExp) =>
        SendExperience(_rp, _jobExp, _gearExp, _charExp, []);

    public void GetReward(string _result)
    {
        if (IsRefusal(_result))
        {
            m_battleWinState = Enum_RequestState.Failue;
            Trace("api [end_battle_reward] return false! Mission fail and goto main page.");
            return;
        }
        var result = m_model.missionResult;
        result.missionComplete = true;
        guildCenter.Settle(m_model.missionLevels, result);
        SendDailyMissionRequest(m_model.missionLevels, result);
        // In a special stage the heroines gain 0, while the player's own character still gets the
        // full amount.
        foreach (var member in m_model.GetCharacters())
            member.GainBattleExp(member.isPlayer || m_model.stageData.specialStage is null ? result.ExpWithBonus : 0);
        Player.Data.ExpIncrease(result.RankExpWithBonus);
        m_battleWinState = Enum_RequestState.Success;
    }

    public void SendDailyMissionRequest(List<BattleModel.MissionLevel> _levels, MissionResult _result)
    {
        Note("SendDailyMissionRequest");
        // Counts the dead of all waves by enemy ID: two fallen with ID 7 and one with ID 9 give
        // 7→2 and 9→1.
        var kills = _levels
            .SelectMany(level => level.enemies)
            .Where(enemy => enemy.HP < 1)
            .CountBy(enemy => enemy.ID)
            .ToDictionary();
        // Nothing is sent without daily achievements or without kills.
        if (Player.achievementDailyList is not { Count: > 0 } || kills.Count == 0)
            return;
        ServerManager.Instance.UpdateDailyMissionEnemyKill(kills);
        Log.Info(string.Join(',', kills));
    }

    public IEnumerator WaitingRequestBattleResult()
    {
        // Relies on WinState having set Requesting first; a result left from before would end the
        // wait at once.
        yield return Wait.Until(() => m_battleWinState is Enum_RequestState.Success or Enum_RequestState.Failue);
        if (m_battleWinState == Enum_RequestState.Success)
            view.BattleWin();
        else
            LoseImmediately();
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>
    /// The answer may come with or without quotation marks, so both forms of false match. Any other
    /// text counts as acceptance.
    /// </summary>
    static bool IsRefusal(string answer) => answer.Replace("\"", "") == "false";

    /// <summary>
    /// The answer is ignored, so this request has no influence on the battle's outcome.
    /// </summary>
    static void SendExperience(int rp, int jobExp, int gearExp, int charExp, List<Character> heroines) =>
        ServerManager.Instance.SendBattleExp(rp, jobExp, gearExp, charExp, heroines, _ => { });

    IEnumerator WinState()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        GlobalView.ShowConnectLoading(true);
        // Must precede the request: without the server, GetReward sets Success within the same
        // call, and a later Requesting would overwrite it and leave the wait without an end.
        m_battleWinState = Enum_RequestState.Requesting;
        isTotallyStopBattle = true;
        // Goes straight to GetReward with an accepting answer. EndBattleSuccess is passed over, so
        // no treasures or experience are sent and no win event is marked, but the local booking
        // still happens.
        if (SkipsServer)
            GetReward("true");
        else if (Status.mode == Enum_BattleMode.Abyss)
            requestWin(0, 0, 0);
        else
            requestWin(Player.Data.PlayerID, m_model.missiondata.id, m_model.stageData.id);
        yield return WaitingRequestBattleResult();
    }
}
