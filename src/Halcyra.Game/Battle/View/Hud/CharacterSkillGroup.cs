/*
 * Runs the command panel of the unit whose turn it is. Init hides all slots, then Offer fills one
 * slot for each usable skill and wires its button. A click on a skill or on move reports through a
 * callback and swaps selectionGroup for confirmGroup, and CancelAction swaps them back. The
 * callbacks getCharSkills and getSelectedSubskillIndex must be set before Init, which hands the
 * current delegates on to the slots. The move hint depends on two flags together, isChoosingCell
 * and isShowConfirm.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The acting heroine's commands: her skills, move and skip, and after a choice, confirm and cancel.</summary>
public sealed class CharacterSkillGroup : Component
{
    /// <summary>
    /// Offer indexes skillSlots with this, so an ultimate needs an array of at least four slots.
    /// </summary>
    private const int UltimateSlot = 3;
    /// <summary>
    /// The states passed to SetSkillState and SetMoveState. A skill icon only tells Unaffordable
    /// from the rest, while the move glow only tells Chosen from the rest.
    /// </summary>
    private const int Unaffordable = 0,
        Offered = 1,
        Chosen = 2;
    private static readonly Color Greyed = new(4 / 9f, 4 / 9f, 4 / 9f);

    public MiniSkillDetailCtrl miniSkillDetial = null!;
    public SceneObject obj = null!,
        selectionGroup = null!,
        confirmGroup = null!,
        moveSelectedGlow = null!;

    /// <summary>Asks for a cell to move to while none is chosen; it goes once there is something to confirm.</summary>
    public SceneObject moveHint = null!;
    /// <summary>
    /// Set last in OnclickMove; each change of face and each confirmation clears it.
    /// </summary>
    private bool isChoosingCell;

    /// <summary>The normal attack, two special skills and the ultimate.</summary>
    public SkillSlot[] skillSlots = [];
    public Button skipButton = null!,
        moveButton = null!,
        confirmBtn = null!,
        cancelBtn = null!;
    public Image moveIcon = null!;
    public bool isShowConfirm,
        canMove;
    /// <summary>
    /// While false, a click on a skill slot neither reports the skill nor recolours the slots.
    /// </summary>
    public bool enableClickSkill = true;
    public Action<int>? clickSkillCb,
        clickSubskillCb;
    public Action? clickSkipTurnCb,
        clickMoveCb,
        clickConfirmCb;
    /// <summary>
    /// Starts as an empty action because CancelAction invokes it without a null check.
    /// </summary>
    public Action clickCancelCb = () => { };
    public Func<string, Sprite?> getSkillIcon = _ => null;
    public Func<List<SkillBase>> getCharSkills = () => [];
    public Func<int> getSelectedSubskillIndex = () => 0;

    public sealed class SkillSlot
    {
        public SceneObject slot = null!,
            noAP = null!;
        public SceneObject? castingIcon,
            effCanUse;
        public Button button = null!;
        public Image skillIcon = null!,
            disableIcon = null!;
        public Text caption = null!;

        /// <summary>No effect forbids the skill; she has the AP and rage for its first stage.</summary>
        public bool canUse,
            enoughCond;

        public bool Enable
        {
            // Reads the state with all parents counted but writes only the slot's own flag, so a
            // slot just enabled still reads false under a hidden parent.
            get => slot.ActiveInHierarchy;
            set => slot.SetActive(value);
        }

        public bool Interactable
        {
            get => button.Interactable;
            set => button.Interactable = value;
        }

        public bool Casting
        {
            // A slot without a casting icon reads false whatever was set.
            get => castingIcon is { ActiveSelf: true };
            set => castingIcon?.SetActive(value);
        }

        public bool NoAP
        {
            set => noAP.SetActive(value);
        }

        public SkillSlotInBattle GetSkillSlotInBattle() => slot.Require<SkillSlotInBattle>();

        public void SetSkillIcon(Sprite? sprite) => skillIcon.Sprite = sprite;

        public void ShowEffect(bool show) => effCanUse?.SetActive(show);

        public void SetSkillState(int state) => skillIcon.Color = state == Unaffordable ? Greyed : Color.White;
    }

    public bool CanSkip
    {
        set => skipButton.Owner.SetActive(value);
    }

    public void Init(Character unit, SkillDetailPanel detail, MiniSkillDetailCtrl? miniDetail)
    {
        miniSkillDetial.m_character = unit;
        // Moving needs AP equal to the cost or more: with 3 AP and a cost of 3 she can still move.
        moveButton.Interactable = canMove =
            !IsHeld(unit) && !unit.CheckEffectExist(Enum_EffectGenre.MoveSeal) && unit.AP >= unit.GetMoveCost();
        moveIcon.Color = canMove ? Color.White : Greyed;
        foreach (var slot in skillSlots)
        {
            // Offer turns on only the slots it fills, so a slot left over from the last unit stays
            // hidden.
            slot.Enable = false;
            var hold = slot.GetSkillSlotInBattle();
            (hold.SkillDetailPanel, hold.MiniSkillDetail) = (detail, miniDetail);
            (hold.getCharSkills, hold.getSelectedSubskillIndex) = (getCharSkills, getSelectedSubskillIndex);
        }
        // The index is taken before skills without stages are skipped, so it remains the position
        // in unit.Skills. The skip itself is needed because Offer reads subSkills[0].
        foreach (var (index, skill) in unit.Skills.Take(skillSlots.Length).Index())
            if (skill.subSkills.Count > 0)
                Offer(unit, skill, index);
        // Comes after the offers because the colours are chosen from the enoughCond that Offer has
        // just set.
        ClearSkillButton();
    }

    public void Show(bool show)
    {
        obj.SetActive(show);
        moveButton.Owner.SetActive(show);
        // Runs on hiding as well as on showing, so clickCancelCb fires on both and the panel next
        // opens on its selection face.
        CancelAction();
    }

    public void CancelAction()
    {
        ShowFace(confirming: false);
        miniSkillDetial.Hide();
        clickCancelCb();
    }

    public void OnclickSkill(int skillIndex)
    {
        if (!enableClickSkill)
            return;
        // The callback goes first, so the list is asked for only after the owner has heard of the
        // choice. skillIndex is a position in that list and not a slot number.
        clickSkillCb?.Invoke(skillIndex);
        ShowFace(confirming: true);
        miniSkillDetial.Init(getCharSkills()[skillIndex]);
        miniSkillDetial.Show();
    }

    public void OnclickSubskill(int index) => clickSubskillCb?.Invoke(index);

    public void OnclickSkip()
    {
        ClearSkillButton();
        clickSkipTurnCb?.Invoke();
    }

    public void OnclickMove()
    {
        ShowConfirmMoveBtn();
        clickMoveCb?.Invoke();
        ShowFace(confirming: true);
        // Has to follow ShowFace, which clears the flag. If clickMoveCb has already shown the
        // confirm button, ShowMoveHint keeps the hint hidden.
        isChoosingCell = true;
        ShowMoveHint();
    }

    public void OnclickConfirm()
    {
        // The button is hidden before the callback, so whatever the callback shows again is not
        // undone here.
        TriggerConfirmBtn();
        clickConfirmCb?.Invoke();
    }

    public void ShowConfirmBtn(bool show)
    {
        confirmBtn.Owner.SetActive(confirmBtn.Enabled = isShowConfirm = show);
        ShowMoveHint();
    }

    public void HideConfirmBtn() => ShowConfirmBtn(false);

    /// <summary>The choice is made: neither the button nor the hint shows while the face waits to go.</summary>
    public void TriggerConfirmBtn()
    {
        isChoosingCell = false;
        ShowConfirmBtn(false);
    }

    private void ShowMoveHint() => moveHint.SetActive(isChoosingCell && !isShowConfirm);

    public bool IsShowConfirm() => isShowConfirm;

    /// <summary>
    /// No slot has index -1, so none counts as chosen.
    /// </summary>
    public void ClearSkillButton() => UpdateSkillButton(-1, 0);

    public void UpdateSkillButton(int selectedSlot, int selectedSubskill)
    {
        // Lack of AP or rage outranks selection: a selected slot she can't pay for is still grey.
        foreach (var (index, slot) in skillSlots.Index())
            slot.SetSkillState(
                !slot.enoughCond ? Unaffordable
                : index == selectedSlot ? Chosen
                : Offered
            );
        // Puts out the move glow on each refresh, which is why ShowConfirmMoveBtn sets it only
        // after clearing the skills.
        SetMoveState(Offered);
    }

    public void UpdateConfirmSkillBtn(int slot, int subskill)
    {
        if (enableClickSkill)
            UpdateSkillButton(slot, subskill);
    }

    public void SetMoveState(int state) => moveSelectedGlow.SetActive(state == Chosen);

    public void ShowConfirmMoveBtn()
    {
        ClearSkillButton();
        SetMoveState(Chosen);
    }

    /// <summary>
    /// The two indexes can differ: an ultimate that stands second in the unit's list sits in slot 3
    /// but reports skill 1.
    /// </summary>
    public void SetSkillBtn(int slotIndex, int skillIndex) =>
        skillSlots[slotIndex]
            .button.OnClick.Replace(() =>
            {
                OnclickSkill(skillIndex);
                UpdateConfirmSkillBtn(slotIndex, 0);
            });

    /// <summary>
    /// Any one of these effects blocks both moving and every skill, the normal attack included.
    /// </summary>
    private static bool IsHeld(Character unit) =>
        unit.CheckEffectExist(Enum_EffectGenre.Stun)
        || unit.CheckEffectExist(Enum_EffectGenre.Sleep)
        || unit.CheckEffectExist(Enum_EffectGenre.Paralysis);

    private void Offer(Character unit, SkillBase skill, int index)
    {
        // The type picks the slot, and the list position only separates the special skills: index
        // 1 goes to slot 1, any other to slot 2. A list of normal, special, special, ultimate thus
        // fills 0, 1, 2, 3. Silence seals the specials, the ultimate has its own seal, and the
        // normal attack has none.
        var (place, isSealed) = skill.type switch
        {
            Enum_SkillType.NormalAttack => (0, false),
            Enum_SkillType.Ultimate => (UltimateSlot, unit.CheckEffectExist(Enum_EffectGenre.UltimateSkillSilent)),
            _ => (index == 1 ? 1 : 2, unit.CheckEffectExist(Enum_EffectGenre.Silent)),
        };
        var (slot, first) = (skillSlots[place], skill.subSkills[0]);
        slot.Enable = true;
        // Other types keep the icon their slot already has.
        if (skill.type == Enum_SkillType.SpecialSkill)
            slot.SetSkillIcon(getSkillIcon(skill.iconSpriteKey));
        slot.caption.Value = skill.name;
        slot.canUse = !IsHeld(unit) && !isSealed;
        slot.enoughCond = unit.AP >= first.ap && unit.Rage >= first.rage;
        // The assignment yields the value assigned, so the effect and the button always agree.
        slot.ShowEffect(slot.Interactable = slot.canUse && slot.enoughCond);
        (slot.NoAP, slot.Casting) = (unit.AP < first.ap, skill.castingDelay > 0);
        // Marks a skill forbidden by an effect; a mere shortage of AP is shown by NoAP instead.
        slot.disableIcon.Owner.SetActive(!slot.canUse);
        SetSkillBtn(place, index);
        slot.GetSkillSlotInBattle().index = index;
    }

    private void ShowFace(bool confirming)
    {
        // Both faces start without the hint, so a skill chosen after a cancelled move doesn't
        // inherit it.
        isChoosingCell = false;
        moveHint.SetActive(false);
        selectionGroup.SetActive(!confirming);
        confirmGroup.SetActive(confirming);
    }
}
