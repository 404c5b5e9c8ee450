/*
 * Keeps the row or column of turn slots in step with the order of turns. UpdateSlot fills the
 * existing slots from a list of entries; Next slides them one place, then MoveSlot changes the
 * sibling order and Arrange derives positions, sizes and charging marks from it. For a supporter
 * skill, ShowSelectableSlot opens some slots to clicks, OnClickSlot reports the chosen place, and
 * ResetSelectableSlot ends the choice. Sibling order is the source of truth throughout, and
 * goingToNext tells that a slide is under way.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The strip of faces that shows who acts next. It slides on by one at the start of each turn.</summary>
public sealed partial class ActiveTimeBattleBarController : Component
{
    /// <summary>The labels of a room's heroines, by battle id.</summary>
    public Sprite[] playerLabels = [];

    /// <summary>Holds the slots; a slot's place in the order is its place among the children.</summary>
    public SceneObject activeTimeBarPanel = null!;

    /// <summary>Behind a heroine, and behind any other unit.</summary>
    public List<Sprite> iconBG = [];
    public Direction direction;
    /// <summary>
    /// Start overwrites this with the number of children in the panel; InitSlot and Remove then
    /// keep it in line with the roster.
    /// </summary>
    public int slotCount = 5;
    public float slotWidth = 100,
        slotHeight = 100,
        spacing = 10;
    /// <summary>
    /// Seconds for one slide; at zero or below, Next skips the movement and reorders at once.
    /// </summary>
    public float time = 1;
    /// <summary>
    /// Scale of every slot except the one at prominentIndex, which has full size.
    /// </summary>
    public float scaleDownRate = 1;
    public int prominentIndex;
    public float prominentOffset;

    /// <summary>Asks for one slide.</summary>
    public bool next;
    /// <summary>
    /// True while Next or Remove moves the slots. Update waits for it to clear, and GotoNext(int)
    /// gives up if it is set.
    /// </summary>
    public bool goingToNext;
    public Action<int, SkillBase>? onClickSlotCallBack;

    private SkillBase? _supporterSkill;

    public enum Direction
    {
        TopToBottom,
        RightToLeft,
    }

    public bool Enable
    {
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    /// <summary>
    /// Built anew at each read, in sibling order. Children without the slot component are left out,
    /// so an index here equals the sibling index only when no such child stands before it.
    /// </summary>
    private List<ActiveTimeBarSlot> Slots =>
        [.. activeTimeBarPanel.Children.Select(child => child.Get<ActiveTimeBarSlot>()).OfType<ActiveTimeBarSlot>()];

    public SceneObject GetHolder() => activeTimeBarPanel;

    public void UpdateSlot(
        List<ActiveTimeBarCharData> entries,
        Dictionary<int, Sprite?> heroineIcons,
        Dictionary<int, Sprite?> enemyIcons,
        Action<CharacterBase>? onTap
    )
    {
        foreach (var (index, slot) in Slots.Index())
        {
            // The number of slots is fixed here: with five slots and three entries the last two
            // are hidden, and entries beyond the slots are not shown.
            slot.Owner.SetActive(index < entries.Count);
            slot.m_atbCharData = entries.ElementAtOrDefault(index);
            if (slot.m_atbCharData?.m_charData is not { } unit)
                continue;
            slot.m_icon.Sprite = unit is Character ? heroineIcons[unit.BattleId] : enemyIcons[unit.ID];
            slot.SetElement(AssetsLoader.GetElementSprite(unit.Element));
            slot.SetBackground(iconBG[unit is Character ? 0 : 1]);
            (slot.SetState, slot.IsSupport, slot.SetPlayerLabel) = (null, false, null);
            if (onTap is null)
                continue;
            // Replaces the listener, so that refreshing the strip does not leave a tap bound to
            // the unit shown before.
            slot.Btn.OnClick.Replace(() =>
            {
                onTap(unit);
                OnClickSlot(slot.Owner);
            });
        }
        Arrange();
    }

    public void UpdateSupportEffect(IReadOnlyList<SkillEffect?>? effects)
    {
        // Matches effects to slots by place. A null list, a short list or a null entry clears the
        // state text, and the colour is then left as it was.
        foreach (var (index, slot) in Slots.Index())
        {
            var effect = effects?.ElementAtOrDefault(index);
            slot.SetState = effect?.shortName;
            if (effect is not null)
                slot.SetStateColor = effect.type;
        }
    }

    public void UpdatePlayerLabel()
    {
        // Only heroines get a label; a battle id outside the array gives none.
        foreach (var slot in Slots)
            slot.SetPlayerLabel = slot.m_atbCharData?.m_charData is Character heroine
                ? playerLabels.ElementAtOrDefault(heroine.BattleId)
                : null;
    }

    /// <summary>
    /// Compares by unit, so each coming turn of the selected unit glows, the first place included.
    /// Null puts out all glows.
    /// </summary>
    public void UpdateGlow(CharacterBase? selected)
    {
        foreach (var slot in Slots)
            if (selected is not null && slot.m_atbCharData?.m_charData == selected)
                slot.ShowGlow();
            else
                slot.HideGlow();
    }

    /// <summary>Offers every coming turn that has no support effect yet as the target of a supporter skill.</summary>
    public void ShowSelectableSlot(
        IReadOnlyList<SkillEffect?> effects,
        Action<int, SkillBase> callback,
        SkillBase skill
    )
    {
        (onClickSlotCallBack, _supporterSkill) = (callback, skill);
        // The first slot is the turn already under way, so it is excluded. With effects of null,
        // X, null, places 0 and 1 stay closed and place 2 is offered; places past the end of the
        // list count as free.
        foreach (var (index, slot) in Slots.Index())
            slot.EnableClick = slot.IsSupport = index > 0 && effects.ElementAtOrDefault(index) is null;
    }

    public void ResetSelectableSlot()
    {
        (onClickSlotCallBack, _supporterSkill) = (null, null);
        foreach (var slot in Slots)
            (slot.EnableClick, slot.IsSupport) = (true, false);
    }

    /// <summary>
    /// Reports the slot's place, or -1 if it is not a direct child of the panel. The skill is set
    /// and cleared together with the callback, so it is there whenever the callback is.
    /// </summary>
    public void OnClickSlot(SceneObject slot) =>
        onClickSlotCallBack?.Invoke(slot.Parent == activeTimeBarPanel ? slot.SiblingIndex : -1, _supporterSkill!);

    /// <summary>
    /// Sends the slot of the finished turn to the back of the strip.
    /// </summary>
    public IEnumerator GotoNext()
    {
        Log.Info("ATB>GotoNext");
        return Next(slotCount - 1);
    }

    public IEnumerator GotoNext(int newIndex)
    {
        HudLog.Trace($"new index : {newIndex}");
        // An index of -1 means no new place, so the strip stays still; so does a call made during
        // a slide.
        if (!goingToNext && newIndex != -1)
            yield return Next(newIndex);
    }

    /// <summary>Slides every slot one place on, and puts the one that left at <paramref name="newIndex"/>.</summary>
    public IEnumerator Next(int newIndex)
    {
        goingToNext = true;
        UpdateGlow(null);
        // Fixed starting points: each step is worked out from these and not from the last frame,
        // so no error builds up.
        var starts = Slots.ConvertAll(slot => (slot.Owner, From: slot.Owner.AnchoredPosition));
        if (time > 0)
            yield return Tween.Over(
                time,
                share =>
                {
                    foreach (var (index, (slot, from)) in starts.Index())
                        slot.AnchoredPosition = from - Step(index) * share;
                }
            );
        goingToNext = false;
        // The reorder waits for the slide. With five slots and a newIndex of 4, the old second
        // slot becomes the first, and the old first goes to the last place, where Arrange sets it.
        MoveSlot(0, newIndex);
    }

    public void MoveSlot(int target, int insertPosition)
    {
        activeTimeBarPanel.Children[target].SiblingIndex = insertPosition;
        Arrange();
    }

    protected override void Start() => slotCount = activeTimeBarPanel.Children.Count;

    protected override void Update()
    {
        // A request made during a slide stays set and is taken up on the first update after it.
        if (!next || goingToNext)
            return;
        next = false;
        StartRoutine(Next(slotCount - 1));
    }

    private void Arrange()
    {
        // Goes over all children, not just Slots, so that plain blocks are placed too.
        foreach (var slot in activeTimeBarPanel.Children)
            slot.AnchoredPosition = RestPosition(slot.SiblingIndex);
        UpdateSlotSize();
        UpdateCasting();
    }

    private void UpdateSlotSize()
    {
        foreach (var (index, slot) in Slots.Index())
            slot.size = ScaleAt(index);
    }

    /// <summary>Marks a charging unit at the first of its turns alone.</summary>
    private void UpdateCasting()
    {
        // The unit is added to the set before its charging flag is looked at, so its first slot
        // uses up its chance and later ones stay unmarked.
        HashSet<CharacterBase> seen = [];
        foreach (var slot in Slots)
            slot.m_casting.SetActive(
                slot.m_atbCharData is { } entry && seen.Add(entry.m_charData) && entry.m_isCasting
            );
    }

    // Only the slot that moves up to the prominent place crosses its extra room; the one that leaves it does not.
    private Vector2 Step(int index)
    {
        // With a width of 100, spacing 10, prominentIndex 0 and prominentOffset 20, slot 1 moves
        // 130 and the others 110.
        var isRow = direction == Direction.RightToLeft;
        var length = (isRow ? slotWidth : slotHeight) + spacing + (index == prominentIndex + 1 ? prominentOffset : 0);
        return isRow ? new(length, 0) : new(0, length);
    }

    private float ScaleAt(int index) => index == prominentIndex ? 1 : scaleDownRate;

    /// <summary>
    /// Leaves the extra room on both sides of the prominent slot: the sign is -1 before it, 0 at it
    /// and 1 after it. With a width of 100, spacing 10, prominentIndex 0 and prominentOffset 20,
    /// places 0, 1 and 2 lie at 0, 130 and 240, which agrees with the distances from Step.
    /// </summary>
    private Vector2 RestPosition(int index)
    {
        var isRow = direction == Direction.RightToLeft;
        var along =
            Math.Sign(index - prominentIndex) * prominentOffset + index * ((isRow ? slotWidth : slotHeight) + spacing);
        return isRow ? new(along, 0) : new(0, along);
    }
}
