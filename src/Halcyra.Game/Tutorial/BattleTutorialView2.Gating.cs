using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Tutorial;

// Leaves the player only the button or the cell that is being taught.
public sealed partial class BattleTutorialView2
{
    private const float TapReach = 1000;

    /// <summary>The cells of the field stand one unit apart.</summary>
    private const float CellWidth = 1;
    private static readonly Color Greyed = new(4 / 9f, 4 / 9f, 4 / 9f);

    public CharacterSkillGroup m_skill_group = null!;
    public MiniSkillDetailCtrl m_mini_skill_detail = null!;
    public Button m_ui_setting_confirm = null!,
        m_ui_move = null!,
        m_ui_skill_slot_1 = null!,
        m_ui_skill_slot_2 = null!,
        m_ui_skill_slot_3 = null!,
        m_ui_skill_slot_4 = null!,
        m_ui_skill_cancel = null!,
        m_ui_skill_confirm = null!,
        m_ui_subskill_1 = null!,
        m_ui_subskill_2 = null!,
        m_ui_subskill_3 = null!;

    private bool _isWaitingClickObj;

    public void DisableAllSkillButton() => OfferOnly(null);

    public void ShowSpecialSkill1() => OfferOnly(m_ui_skill_slot_2);

    public void ShowSpecialSkill2() => OfferOnly(m_ui_skill_slot_3);

    public void ShowOhgi() => OfferOnly(m_ui_skill_slot_4);

    public void ShowSubskill()
    {
        ShowPanel(m_subskill);
        Offer(m_ui_skill_confirm, false);
    }

    public void BlockSubskill()
    {
        Reset();
        LockStages();
        Offer(m_ui_skill_confirm, true);
    }

    public void DisableAllBlock() => mapCtrl.ClearCanSelectBlocks();

    public void EnableClickBlock(Vector2 _pos)
    {
        Log.Info("EnableClickBlock");
        mapCtrl.GetBlockController(_pos).skillCanSelect = true;
    }

    public IEnumerator WaitingClickObject(SceneObject _target, Action? _cb)
    {
        _isWaitingClickObj = true;
        // The press that brought this wait about is not its answer.
        yield return null;
        yield return Wait.Until(() => !_isWaitingClickObj || IsPressed(_target));
        if (!_isWaitingClickObj)
            yield break;
        _isWaitingClickObj = false;
        _cb?.Invoke();
    }

    public IEnumerator ClickConfirmHint()
    {
        ShowPanel(m_skillConfirm);
        ShowFlashUI(m_ui_skill_confirm.Owner);
        yield return Wait.Until(() => !m_skill_group.IsShowConfirm());
    }

    private void OfferOnly(Button? taught)
    {
        // A skipped turn would leave the script waiting for a skill that is never played.
        m_skill_group.CanSkip = false;
        foreach (var button in new[] { m_ui_move, m_ui_skill_cancel })
            Offer(button, button == taught);
        foreach (var button in new[] { m_ui_skill_slot_1, m_ui_skill_slot_2, m_ui_skill_slot_3, m_ui_skill_slot_4 })
            Offer(button, button == taught);
    }

    private void Offer(Button button, bool isOffered)
    {
        button.Interactable = isOffered;
        var slot = Array.Find(m_skill_group.skillSlots, each => each.button == button);
        slot?.ShowEffect(isOffered);
        var icon = button == m_ui_move ? m_skill_group.moveIcon : slot?.skillIcon;
        icon?.Tint = isOffered ? Color.White : Greyed;
    }

    private void LockStages() =>
        m_ui_subskill_1.Interactable = m_ui_subskill_2.Interactable = m_ui_subskill_3.Interactable = false;

    private bool IsPressed(SceneObject target) =>
        Mouse.WasPressed
        && m_currCam() is { } camera
        && camera.ScreenToRay(Mouse.Position).Cast(out var hit, TapReach)
        && hit.Object == target;

    /// <summary>The overlay takes the taps itself: the battle's own handling would aim at any cell that is clicked.</summary>
    private void OpenOnlyCell(Vector2 cell)
    {
        m_cbSetEnableSelectTarget(false);
        DisableAllBlock();
        EnableClickBlock(cell);
    }

    /// <summary>Aiming again at the present target, or a skill that picks none, would already confirm.</summary>
    private void AimAt(Vector2 cell)
    {
        var block = mapCtrl.GetBlock(cell);
        if (model.selectedSkill is { target: Enum_ActOnTarget.Enemy } skill && skill.SkillTarget != block)
            pvpCtrl.ShowSelectedBlockSkillDetail(block);
    }

    /// <summary>Points at the part of the cell that the figures standing on or before it leave to be seen.</summary>
    private void PointAt(FieldArrow arrow, Vector2 cell)
    {
        (Matrix4x4 View, Vector3 Centre, Vector3 Point)? sight = null;
        SetArrowPosByCamera(arrow, Seen, Vector3.Zero);

        Vector3 Seen()
        {
            var centre = mapCtrl.GetBlock(cell).Position;
            if (m_currCam() is not { } camera)
                return centre;
            // Looked for again only when the camera or the cell has moved.
            if (sight is not { } known || known.View != camera.View || known.Centre != centre)
                sight = (
                    camera.View,
                    centre,
                    CellSight.VisiblePoint(camera.Owner.Position, centre, CellWidth, Figures())
                );
            return sight.Value.Point;
        }
    }

    private static IEnumerable<MeshRenderer> Figures() =>
        Renderer
            .Live.OfType<MeshRenderer>()
            .Where(renderer => renderer.Owner.ActiveInHierarchy && renderer.Owner.GetInParent<UnitActor>() is not null);

    /// <summary>Ends when the skill has been confirmed, on the cell or with the button.</summary>
    private IEnumerator TapCellAndConfirm(Vector2 cell)
    {
        OpenOnlyCell(cell);
        AimAt(cell);
        PointAt(m_skillConfirm_arrow, cell);
        var tap = StartRoutine(WaitingClickObject(mapCtrl.GetBlock(cell), pvpCtrl.ConfirmAction));
        yield return ClickConfirmHint();
        _isWaitingClickObj = false;
        StopRoutine(tap);
        Reset();
    }
}
