/*
 * Holds the script of each battle hint as a coroutine, with ScriptOf choosing the one to play.
 * ShowTutorialHints yields the chosen script, so a hint ends only when its script has run through.
 * A script puts up a panel or a flash, then waits for a press or for the battle's widgets to reach
 * a state, and may pause the battle meanwhile. The cells come from m_flash_block, so Init must
 * have run first. Some scripts prepare later ones: the first skill is kept to one stage to save
 * AP, and the lesson on stages fills the leader's rage.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Game.Battle.Actors.BlockController;
using static Halcyra.Game.Battle.View.Hud.BattleDialogControl;

namespace Halcyra.Game.Tutorial;

// The first battle's hints, in the order in which they run.
public sealed partial class BattleTutorialView2
{
    private const float RemarkDelay = 0.2f;

    /// <summary>
    /// These read the list that Init fills by position: entry 6 is (5, 2), entry 3 is (6, 2) and
    /// entry 1 is (7, 2). Before Init the list is empty and reading them throws.
    /// </summary>
    private Vector2 FrontCell => m_flash_block[6];
    private Vector2 MiddleCell => m_flash_block[3];
    private Vector2 BackCell => m_flash_block[1];

    /// <summary>None for the hints that only let the next one run.</summary>
    private IEnumerator? ScriptOf(Enum_MainState hint) =>
        hint switch
        {
            Enum_MainState.Dialog1 => OpenBattle(),
            Enum_MainState.PositionSetting1 => TeachPlacement(),
            Enum_MainState.CharStatus => TeachGauges(),
            Enum_MainState.Dialog2 => Say(m_dialog, ByPlayer(9)),
            Enum_MainState.SpecialSkill1 => TeachFirstSkill(),
            Enum_MainState.QTEHint => InterceptQuickTime(),
            Enum_MainState.Dialog5 => Say(m_dialog, Line(14, portrait: LeaderPortrait)),
            Enum_MainState.GetHitGetOP => RemarkOnRage(),
            Enum_MainState.StartTurnGetAP => RemarkOnActionPoints(),
            Enum_MainState.SpecialSkill2 => PointAtSecondSkill(),
            Enum_MainState.ShowClickSubskill => TeachStages(),
            Enum_MainState.Ohgi => TeachUltimate(),
            Enum_MainState.Dialog8 => Say(m_dialog, ByEnemy(20)),
            Enum_MainState.Mother => BringInGuest(),
            Enum_MainState.Casting => TeachCharging(),
            Enum_MainState.Casting2 => RemarkOnTurnOrder(),
            Enum_MainState.CastingQTE => Say(m_dialog, Aside(31, SpeakerLeft)),
            Enum_MainState.FadeOut => LeaveBattle(),
            _ => null,
        };

    /// <summary>
    /// Not an iterator: the settings below change as soon as ScriptOf calls it, before the first
    /// line of dialogue is stepped.
    /// </summary>
    private IEnumerator OpenBattle()
    {
        // Automatic mode may be left on from another account, and would play past the lessons.
        pvpCtrl.isAutoMode = false;
        // Hidden until TeachPlacement has explained the placing of units and shows it again.
        m_ui_setting_confirm.Owner.SetActive(false);
        return Say(m_dialog, ByPlayer(1), ByBird(2, m_bird_tension_b));
    }

    /// <summary>
    /// Needs m_flash_character to be set. It ends without waiting for the confirmation, so its last
    /// panel and flash are still up when the hint is over.
    /// </summary>
    private IEnumerator TeachPlacement()
    {
        var figure = m_flash_character!.SceneObject;
        // Noted before the line appears, because the cell to clear afterwards is the one she stood
        // on at the start.
        var firstCell = mapCtrl.GetModelPosition(figure)[0];
        m_cbFlashCharacterTutHint(figure, true, true);
        ShowPanel(m_positionSetting1);
        // The position is given as a function, so it can be read again when the figure moves.
        SetArrowPosByCamera(m_positionSetting1_arrow, () => figure.Position, Vector3.UnitY * 1.6f);
        yield return Say(m_dialog, ByBird(3, m_bird_tension_b));
        m_cbFlashCharacterTutHint(figure, false, true);
        // She may have been dragged away while the line was up.
        m_cbFlashBlock(firstCell, Enum_PlaneType.SelectableMove, false);
        m_ui_setting_confirm.Owner.SetActive(true);
        ShowPanel(m_positionSetting2);
        ShowFlashUI(m_ui_setting_confirm.Owner);
    }

    private IEnumerator TeachGauges()
    {
        m_selectedFrontCanvas = m_front_canvas;
        ShowCharStatus(-1);
        yield return Say(m_midDialog, ByBird(4));
        foreach (var (index, gauge) in new[] { m_ui_hp_bar, m_ui_ap_bar, m_ui_op, m_ui_element }.Index())
        {
            ShowCharStatus(index);
            ShowFlashUI(gauge);
            ShowDialog(ByBird(5 + index), m_defaultPassCb);
            yield return ShowAtFrontUI(gauge);
            Reset();
        }
    }

    /// <summary>
    /// Leads from the skill slot to its details and then to the target cell, each step waiting for
    /// the player.
    /// </summary>
    private IEnumerator TeachFirstSkill()
    {
        ShowSpecialSkill1();
        ShowSpecialSkill1(0);
        ShowFlashUI(m_ui_skill_slot_2.Owner);
        yield return Wait.Until(() => m_mini_skill_detail.Owner.ActiveInHierarchy);
        // A second stage would use up the AP that the next lesson needs.
        LockStages();
        ShowSpecialSkill1(1);
        yield return SayBesideCards(m_midDialog, Aside(11));
        ShowSpecialSkill1(2);
        yield return SayBesideCards(m_midDialog, Aside(12));

        ShowSpecialSkill1(3);
        PointAt(m_specialSkill_1_arrow, FrontCell);
        ShowFlashUI(m_specialSkill_1_hint_icon);
        m_selectedDialog = m_dialog;
        // The box stays up while the player has to tap the field, so it must not catch that tap
        // itself.
        LetBoxTakeTaps(false);
        ShowDialog(Aside(13), m_defaultPassCb);
        yield return BesideCards(m_dialog, TapCellAndConfirm(FrontCell));
        // The same box serves later lines, which need its button to work again.
        LetBoxTakeTaps(true);

        void LetBoxTakeTaps(bool takes) =>
            m_dialog.m_btn!.Require<Image>().HitTest = m_dialog.m_btn.Interactable = takes;
    }

    private IEnumerator RemarkOnRage()
    {
        // Counted in real time, so the chosen battle speed does not change the delay.
        yield return Wait.RealSeconds(RemarkDelay);
        Pause();
        yield return Say(m_dialog, Aside(15));
        ResumeBattle();
    }

    private IEnumerator RemarkOnActionPoints()
    {
        yield return Wait.RealSeconds(RemarkDelay);
        Pause();
        // The mask is off only while the line is up, and is back before the battle moves again.
        GlobalView.ShowBattleMask(false);
        yield return Say(m_dialog, Aside(16));
        GlobalView.ShowBattleMask(true);
        ResumeBattle();
    }

    /// <summary>
    /// Serves as a hint of its own and as a step of TeachCharging. It only points and ends at once,
    /// so a caller that needs the press must wait for it.
    /// </summary>
    private IEnumerator PointAtSecondSkill()
    {
        ShowSpecialSkill2();
        ShowPanel(m_specialSkill_2);
        ShowFlashUI(m_ui_skill_slot_3.Owner);
        yield break;
    }

    private IEnumerator TeachStages()
    {
        Reset();
        ShowSubskill();
        ShowSubskill(0);
        // The cards are filled after the press that starts this hint. The script goes on only from the second.
        yield return null;
        // Keeps the third stage out of reach, so the player can only go as far as the second,
        // which the wait below looks for.
        m_ui_subskill_3.Interactable = false;
        var cards = m_mini_skill_detail.subskills;
        yield return Wait.Until(() => cards[1].selectedBgOn.ActiveInHierarchy);
        OpenOnlyCell(BackCell);
        AimAt(BackCell);
        ShowSubskill(1);
        yield return SayBesideCards(m_dialog, Aside(17, SpeakerLeft, Enum_PosStyle.BotLeft));

        ShowSubskill(2);
        FlashBackRow(true);
        PointAt(m_subskill_msg_1, m_flash_block[2]);
        ShowFlashUI(cards[0].areaBoard.Owner);
        ShowFlashUI(cards[1].areaBoard.Owner);
        yield return SayBesideCards(m_dialog, Aside(18, SpeakerLeft, Enum_PosStyle.BotLeft));
        FlashBackRow(false);

        BlockSubskill();
        // Rage is set to its maximum whatever the fight has given so far, ahead of the lesson on
        // the ultimate.
        Leader.Rage = Leader.RageMax;
        yield return TapCellAndConfirm(BackCell);
    }

    /// <summary>
    /// Marks (7, 2) as the target and its neighbours (7, 3) and (7, 1) as the area around it. Each
    /// call with true needs one with false to take the marks away.
    /// </summary>
    private void FlashBackRow(bool show)
    {
        m_cbFlashBlock(BackCell, Enum_PlaneType.Adversary, show);
        m_cbFlashBlock(m_flash_block[2], Enum_PlaneType.AdversaryArea, show);
        m_cbFlashBlock(m_flash_block[5], Enum_PlaneType.AdversaryArea, show);
    }

    private IEnumerator TeachUltimate()
    {
        ShowOhgi();
        ShowOhgi([0]);
        yield return Say(m_midDialog, Aside(19));
        ShowOhgi([0, 1]);
        // The confirm button shows that the ultimate has been opened; only then are the stages
        // blocked and the cell asked for.
        yield return Wait.Until(() => m_ui_skill_confirm.Owner.ActiveInHierarchy);
        BlockSubskill();
        yield return TapCellAndConfirm(MiddleCell);
    }

    /// <summary>
    /// Not an iterator: the change of characters and the removal of enemies from m_atbChar happen
    /// before the dialogue's first line.
    /// </summary>
    private IEnumerator BringInGuest()
    {
        m_cbChangeChar();
        model.m_atbChar.RemoveAll(unit => unit is Enemy);
        return Say(m_dialog, Line(21), Line(22), Line(23), ByLeader(24), ByEnemy(25), ByLeader(26), ByEnemy(27));
    }

    private IEnumerator TeachCharging()
    {
        // The skill's first preview would otherwise lie on an empty corner of the field.
        model.selectedBlock = mapCtrl.GetBlock(FrontCell);
        ShowSpecialSkill2();
        ShowFlashUI(m_ui_skill_slot_3.Owner);
        yield return Say(m_midDialog, Aside(28));
        yield return PointAtSecondSkill();
        yield return Wait.Until(() => m_mini_skill_detail.Owner.ActiveInHierarchy);
        // The cards are not yet filled in the frame in which the details open, so the stage is
        // chosen one frame later.
        yield return null;
        // The script picks the stage itself, and the block that follows keeps the player from
        // changing it.
        m_mini_skill_detail.ClickSubskill(2);
        BlockSubskill();
        yield return SayBesideCards(m_dialog, Aside(29, place: Enum_PosStyle.BotLeft));

        ShowCasting();
        m_cbFlashBlock(MiddleCell, Enum_PlaneType.SelectableSkill, true);
        PointAt(m_casting_msg_1, MiddleCell);
        OpenOnlyCell(MiddleCell);
        // The first tap only chooses the cell. Confirming is held back until then and must be
        // allowed again before TapCellAndConfirm, which needs it.
        m_ui_skill_confirm.Interactable = false;
        yield return WaitingClickObject(mapCtrl.GetBlock(MiddleCell), null);
        m_cbFlashBlock(MiddleCell, Enum_PlaneType.SelectableSkill, false);
        Reset();
        m_ui_skill_confirm.Interactable = true;
        yield return TapCellAndConfirm(MiddleCell);
    }

    private IEnumerator RemarkOnTurnOrder()
    {
        ShowCasting2();
        return Say(m_dialog, Aside(30, SpeakerLeft));
    }

    private IEnumerator LeaveBattle()
    {
        // An earlier press may have left this true, and the wait below would then end at once.
        pass = false;
        ShowPanel(m_fadeMask.Owner);
        (m_fadeMask.cb, m_fadeMask.FadeStart) = (m_clickOKCb, true);
        yield return Wait.Until(() => pass);

        model.m_tutModel.Revert();
        SendRequestEnd();
        UserEventManager.Tutorial(Enum_TutorialStage.tut_4_battle_end, "", "");
        // A stage with an end story leads into it; any other returns to the main menu.
        var (mission, stage) = (GameManager.currMission!, GameManager.currStage);
        if (mission.stage[stage].endStory is { } story)
            GameManager.EnterStory(mission, stage, story);
        else
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
    }
}
