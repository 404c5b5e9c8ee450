using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Diagnostics;
using static Halcyra.Game.Battle.View.Hud.BattleDialogControl;

namespace Halcyra.Game.Tutorial;

// The hints of the co-op lesson's battle: the partner's place, the supporter skill, and the partner's Perfect.
public sealed partial class BattleTutorialView2
{
    private const int DemoMember = 0;

    /// <summary>The partner's unit, and her tip among the members' tips.</summary>
    private const int PartnerBattleId = 1,
        PartnerTip = 1;

    /// <summary>The cell where the partner's tip shows where she stands.</summary>
    private const int PartnerCell = 4;

    /// <summary>The arrow points at the tip's edge, not into its middle.</summary>
    private const float TipRadius = 48;
    private const float QteReportDelay = 0.5f;
    private const float QteShowDelay = 0.4f;
    private const int SpeakerBelow = 1;

    public SceneObject m_pve_positionSetting = null!;
    public FieldArrow m_pve_positionSetting_arrow = null!;

    /// <summary>One child for each step of the supporter skill's hint.</summary>
    public SceneObject m_pve_supporterSkill = null!;
    public WidgetMarker m_pve_supporterSkill_arrow = null!;
    public SceneObject m_pve_QteSuccess = null!;
    public BattlePVPSupporterSkillGroup m_supporterActionGroup = null!;
    public ActiveTimeBattleBarController m_atbCtrl = null!;

    /// <summary>Each hint runs once, in order; one asked for out of turn is ignored.</summary>
    public IEnumerator ShowTutorialHints(Enum_PveState _state)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Green, $"[ShowTutorialHints pve] {_state}");
        if (_state != m_statePve + 1)
            yield break;
        m_statePve = _state;
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Green, $"[ShowTutorialHints pve] {m_statePve}");
        // The battle ends without asking for Finish, which has no steps.
        IEnumerator? script = _state switch
        {
            Enum_PveState.PositionSetting => PositionSetting(),
            Enum_PveState.SupportSkill => SupportSkill(),
            Enum_PveState.SendQteResult => SendQteResult(),
            Enum_PveState.QTESuccess => QteSuccess(),
            _ => null,
        };
        if (script is not null)
            yield return script;
    }

    /// <summary>Where the partner stands, then the player places her own and confirms.</summary>
    private IEnumerator PositionSetting()
    {
        m_selectedFrontCanvas = m_front_canvas;
        Routine? holdTip = null;
        if (view.m_playerTips.ElementAtOrDefault(PartnerTip) is { } tip)
        {
            holdTip = StartRoutine(HoldPartnerTip(m_flash_block[PartnerCell]));
            ShowPanel(m_pve_positionSetting);
            ShowFlashUI(tip);
            pass = false;
            StartRoutine(ShowAtFrontUI(tip));
            m_pve_positionSetting_arrow.Follow(() => tip.AnchoredPosition + new Vector2(0, TipRadius));
        }
        yield return SayAndLower(BirdBelow(32));

        var restore = Inert(m_dialog);
        ShowDialog(BirdBelow(33), () => { });
        ShowPanel(m_positionSetting2);
        ShowFlashUI(m_ui_setting_confirm.Owner);
        pass = false;
        StartRoutine(ShowAtFrontUI(m_ui_setting_confirm.Owner));
        m_ui_setting_confirm.OnClick.Add(Acknowledge);
        yield return Wait.Until(() => pass);
        // The hook goes, so that a later press changes no later hint.
        m_ui_setting_confirm.OnClick.Remove(Acknowledge);
        StopRoutine(holdTip);
        restore();
        Reset();
        yield return null;
    }

    /// <summary>
    /// The partner's tip shows her at the cell. The room's own account of the party's places, which comes back a
    /// moment after the placement opens, would take it back to her heroine.
    /// </summary>
    private IEnumerator HoldPartnerTip(Vector2 cell)
    {
        while (true)
        {
            view.UpdatePlayerTipPosition(PartnerBattleId, new(cell.X, 0, cell.Y), pvpCtrl.GetCurrent3DCam());
            yield return null;
        }
    }

    /// <summary>While the partner acts, the player puts a supporter skill on a turn of the strip.</summary>
    private IEnumerator SupportSkill()
    {
        var group = m_supporterActionGroup;
        var first = group.Slot(0);
        ShowSupportStep(0);
        pass = false;
        StartRoutine(ShowAtFrontUI(group.Owner));
        LetSkillsBePressed(false);
        yield return SayAndLower(BirdBelow(34));

        // Only the first skill is lit, and only it ends the line.
        pass = false;
        ShowSupportStep(1);
        var layout = group.m_buttonGroup.Require<LayoutGroup>();
        layout.Enabled = false;
        StartRoutine(ShowAtFrontUI(first.m_panel));
        first.m_btn.OnClick.Add(Acknowledge);
        PointSupportArrowAt(first.m_panel);
        var restore = Inert(m_dialog);
        LetSkillsBePressed(true);
        yield return SayAndLower(BirdBelow(35));

        ShowSupportStep(2);
        first.m_btn.OnClick.Remove(Acknowledge);
        pass = false;
        StartRoutine(ShowAtFrontUI(group.Owner));
        layout.Enabled = true;
        restore();
        yield return SayAndLower(BirdBelow(36));

        ShowSupportStep(1);
        pass = false;
        restore = Inert(m_dialog);
        // A partner may have put a skill on the strip already: the step waits for the player's own.
        var placed = PlacedSupportCount();
        var copy = CopyOfCrewTurn();
        ShowDialog(BirdBelow(37), () => { });
        yield return Wait.Until(() => PlacedSupportCount() > placed);
        pass = true;
        if (copy is not null)
        {
            // It goes once it is back in the strip.
            yield return Wait.Until(() => copy.Parent != m_selectedFrontCanvas);
            copy.DestroyNow();
        }
        restore();
        Reset();
    }

    /// <summary>
    /// Shows a line in the lower box, and once it is read leaves the acknowledgement standing for a frame: every object
    /// that the step raised goes back before the next step raises its own.
    /// </summary>
    private IEnumerator SayAndLower(Message line)
    {
        yield return Say(m_dialog, line);
        yield return null;
    }

    private int PlacedSupportCount() => model.m_atbSupporterEffect.Count(effect => effect is not null);

    private void ShowSupportStep(int step) => ShowSteps(m_pve_supporterSkill, step);

    private void LetSkillsBePressed(bool pressable) =>
        m_supporterActionGroup.m_supporterSkills.ForEach(skill => skill.m_btn.Interactable = pressable);

    /// <summary>
    /// A copy of the first coming turn of a heroine that can still take a skill, raised above the shade and pressed
    /// for the turn it copies, so that the strip itself keeps its order. None when no such turn is left.
    /// </summary>
    private SceneObject? CopyOfCrewTurn()
    {
        var effects = model.m_atbSupporterEffect;
        var turns = m_atbCtrl.GetHolder().Children.Select(child => child.Get<ActiveTimeBarSlot>()).Index().Skip(1);
        if (
            turns
                .FirstOrDefault(entry =>
                    entry.Item is { m_atbCharData.m_charData: Character }
                    && effects.ElementAtOrDefault(entry.Index) is null
                )
                .Item
            is not { } turn
        )
            return null;
        var copy = turn.Owner.Clone(turn.Owner.Parent);
        copy.Require<ActiveTimeBarSlot>().Btn.OnClick.Replace(turn.Btn.OnClick.Raise);
        StartRoutine(ShowAtFrontUI(copy));
        PointSupportArrowAt(copy);
        return copy;
    }

    /// <summary>Points down at a button in the lower half of the screen, and up at one in the upper half.</summary>
    private void PointSupportArrowAt(SceneObject target)
    {
        m_pve_supporterSkill_arrow.target = target;
        var isLow = target.ScreenRect().Center.Y < Owner.ScreenRect().Center.Y;
        m_pve_supporterSkill_arrow.Owner.Find(BattleTutorialLayout.FromAbove)!.SetActive(isLow);
        m_pve_supporterSkill_arrow.Owner.Find(BattleTutorialLayout.FromBelow)!.SetActive(!isLow);
    }

    /// <summary>Makes a dialogue box let presses through; the returned action makes it live again.</summary>
    private static Action Inert(Component box)
    {
        var catching = box.Owner.GetAllInChildren<Graphic>().Where(graphic => graphic.HitTest).ToList();
        catching.ForEach(graphic => graphic.HitTest = false);
        return () => catching.ForEach(graphic => graphic.HitTest = true);
    }

    private void Acknowledge() => pass = true;

    /// <summary>The demo member has no hands: her quick-time result is always a Perfect.</summary>
    private IEnumerator SendQteResult()
    {
        yield return Wait.RealSeconds(QteReportDelay);
        pvpCtrl.tutorialSendQteResult(new QTEStatus { playerId = DemoMember, result = Enum_QTEResult.Perfect });
    }

    /// <summary>The partner's Perfect shows on her face in the party's column, which stands out above the shade.</summary>
    private IEnumerator QteSuccess()
    {
        m_selectedDialog = m_midDialog;
        yield return Wait.RealSeconds(QteShowDelay);
        Pause();
        ShowPanel(m_pve_QteSuccess);
        pass = false;
        StartRoutine(ShowAtFrontUI(view.characterAvatarGroup.characterImageGroupObj));
        yield return Say(m_midDialog, ByBird(38));
        ResumeBattle();
        Reset();
    }

    /// <summary>The bird's line in the lower box, at its left, beside the buttons it is about.</summary>
    private Message BirdBelow(int number) =>
        ByBird(number) with
        {
            posStyle = Enum_PosStyle.BotLeft,
            avatarStyle = SpeakerBelow,
        };
}
