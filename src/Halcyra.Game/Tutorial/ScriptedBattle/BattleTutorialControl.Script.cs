/*
 * Runs the tutorial battle as a chain of Enum_MainState steps. PlayTutorial carries out one step
 * and, when told to go on, starts itself with the next enum value, so the order of the enum is the
 * order of the script. The steps wait on pass, which the panels and buttons raise, or on battle
 * state such as gotoNextWave. GotoWave2 calls PlayTutorial from inside a step to repeat the battle
 * start for the second wave, and BossLastAttack ends the automatic chain.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The script: one step after another, each a piece of the battle, a lesson or a line, waiting for the player.
public sealed partial class BattleTutorialControl
{
    private const float SecondWaveDelay = 1;
    private const int LeaderPortrait = 2;
    private const int OpeningLines = 3;

    private string PlayerName => Player.Data.Name;

    /// <summary>
    /// Null when the first character has no pictures or fewer than three; the dialog is then shown
    /// without an avatar.
    /// </summary>
    private Sprite? Portrait =>
        view.GetCharacterIconA().GetValueOrDefault(model.characters[0].BattleId)?.ElementAtOrDefault(LeaderPortrait);

    /// <summary>Runs one step and, with <paramref name="_autoNext"/>, the next in the same frame.</summary>
    public IEnumerator PlayTutorial(Enum_MainState _state, bool _autoNext)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Green, $"state:{_state}");
        // The steps nested in GotoWave2 write this too, so it reads StartTurn while that step
        // speaks its closing lines.
        m_markState = _state;
        var autoNext = _autoNext;
        switch (_state)
        {
            case Enum_MainState.Loading:
                GlobalView.ShowSceneLoading(true, false);
                yield return StarWaitForGameManager();
                break;
            case Enum_MainState.InitBattle:
                InitBattle();
                GlobalView.ShowSceneLoading(false, false);
                // A refused set-up has given the loan back and left for the main menu; nothing is asked of the server.
                if (isRefused)
                    yield break;
                SendRequestStart();
                break;
            case Enum_MainState.PlayStartCam:
                yield return PlayStartMapCam();
                // Speaks msg[0], msg[1] and msg[2], each waiting for its own answer before the
                // next.
                for (var line = 0; line < OpeningLines; line++)
                    yield return SayAsLeader(line);
                yield return FinishStartMapCam();
                finishStartCam = true;
                break;
            case Enum_MainState.PlayerSetting:
                yield return PlayerSetting();
                yield return PlayerSetting2();
                yield return PlayerSetting3();
                break;
            case Enum_MainState.StartBattle:
                yield return StartBattle(firstWave);
                // Lowered only after StartBattle has been given firstWave, so the repeat from
                // GotoWave2 passes false. Lowering gotoNextWave makes IsSecondWaveDue wait for a
                // new signal.
                firstWave = gotoNextWave = false;
                break;
            case Enum_MainState.StartTurn:
                yield return ATBGotoNext(false);
                break;
            case Enum_MainState.HPAPRageBar:
                yield return ShowHPAPRageBarHints();
                break;
            case Enum_MainState.NormalAttack:
                // While the skill button is being taught, taps on the grid do nothing. The next
                // lesson waits for selectedBlock, which Update sets only with enableSelectTarget
                // on, so both flags must be back before it starts.
                enableSelectTarget = canTouchSelectSkillTarget = false;
                yield return ShowNormalAttackHints();
                enableSelectTarget = canTouchSelectSkillTarget = true;
                yield return ShowNormalWrongAttackHints();
                break;
            case Enum_MainState.SelectSkillTarget:
                yield return ShowSelectSkillTargetHints();
                break;
            case Enum_MainState.SelectSkill:
                yield return ShowSkillHints();
                break;
            case Enum_MainState.ShowQTE:
                yield return ShowAndStopQTE();
                yield return WaitingNextCharTurn();
                yield return SayAsLeader(3);
                yield return SayAsLeader(5);
                break;
            case Enum_MainState.SelectSubskill:
                yield return SelectSubskill();
                break;
            case Enum_MainState.FreeStyle:
                yield return Wait.Until(IsSecondWaveDue);
                yield return SayAsLeader(7);
                break;
            case Enum_MainState.GotoWave2:
                yield return GotoWave2();
                break;
            case Enum_MainState.UseUlt:
                yield return ShowUltHints();
                yield return ClickOK();
                break;
            case Enum_MainState.BossLastAttack:
                yield return BossLastAttack();
                // The battle is still running when this step ends, so the chain must not run on
                // into MissionComplete; that step needs a call of its own.
                autoNext = false;
                break;
            case Enum_MainState.MissionComplete:
                yield return MissionComplete();
                break;
            case Enum_MainState.Finish:
                Finish();
                break;
        }
        // Adding 1 relies on consecutive enum values, and Finish has no successor. The next step
        // is a routine of its own, so whoever waits on this one resumes after this step, not after
        // the whole script. A refused set-up has already left above.
        if (autoNext && _state != Enum_MainState.Finish)
            StartRoutine(PlayTutorial(_state + 1, true));
    }

    private IEnumerator SelectSubskill()
    {
        // Grid taps are off while the stage is picked, on for the one tap that ShowSelectTarget3D
        // waits for, and off again so that the target cannot move before OK is pressed.
        enableSelectTarget = canTouchSelectSkillTarget = false;
        yield return ShowSubskillHints();
        enableSelectTarget = canTouchSelectSkillTarget = true;
        yield return ShowSelectTarget3D();
        enableSelectTarget = canTouchSelectSkillTarget = false;
        yield return ClickOK();
        m_resetOHGI = ResetOHGI;
    }

    private bool IsSecondWaveDue() => model.CurrentMissionLevel == 1 && gotoNextWave;

    private IEnumerator GotoWave2()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.System, Color.Blue, "GotoWave2 - 1");
        model.atbGotoNext = AttackFinish;
        yield return Wait.Seconds(SecondWaveDelay);
        // FreeStyle has waited for the same condition, so this passes at once unless it has
        // changed during the line and the pause. The StartBattle step below then lowers
        // gotoNextWave.
        yield return Wait.Until(IsSecondWaveDue);
        var leader = model.characters[0];
        // Filled before the wave starts, ahead of the UseUlt step, whatever the player has gained
        // or spent by now.
        leader.Rage = leader.RageMax;
        // Passing false keeps the nested step from starting the chain again, which would repeat
        // the first wave's lessons beside this one.
        yield return PlayTutorial(Enum_MainState.StartBattle, false);
        yield return PlayTutorial(Enum_MainState.StartTurn, false);
        yield return SayAsLeader(8);
        yield return SayAsLeader(9);
        // Spoken by the first enemy in the list, so the new wave must already be in place with at
        // least one enemy.
        yield return ShowDialog(model.GetEnemies()[0].name, msg[10], null);
        yield return SayAsLeader(11);
    }

    /// <summary>Waits for the end of the confirmed ultimate's turn, then lets the battle run as any other.</summary>
    private IEnumerator BossLastAttack()
    {
        model.atbGotoNext = AttackFinish;
        Note("BossLastAttack");
        // The press on the confirm button has left pass raised; without lowering it the wait would
        // end at once.
        pass = false;
        yield return Wait.Until(() => pass);
        Note("BossLastAttack passed");
        // The ordinary hook is put back before the turn order is started again, so later turns no
        // longer go to AttackFinish.
        model.atbGotoNext = ATBGotoNext;
        StartRoutine(ATBGotoNext(true));
    }

    private IEnumerator MissionComplete()
    {
        // The stage's end is sent either way. A loss is told first, so that the server does not book that end as a clear.
        if (isWon)
            SendRequestEnd();
        else
            ServerManager.Instance.BattleFailed(Player.Data.PlayerID, _ => SendRequestEnd());
        // From here the step waits for the fade-out panel, not for the server's answer.
        pass = false;
        tutView.ShowFadeOut(m_defaultPassCb);
        yield return Wait.Until(() => pass);
        tutView.Reset();
    }

    private void Finish()
    {
        tutModel.Revert();
        UserEventManager.Tutorial(Enum_TutorialStage.tut_4_battle_end, "", "");
        var (mission, stage) = (GameManager.currMission, GameManager.currStage);
        // No mission, a stage index outside the list or a stage without an end story all lead to
        // EndStage.
        if (mission?.stage.ElementAtOrDefault(stage)?.endStory is { } story)
            GameManager.EnterStory(mission, stage, story);
        else
            EndStage();
    }

    private IEnumerator SayAsLeader(int line) => ShowDialog(PlayerName, msg[line], Portrait);
}
