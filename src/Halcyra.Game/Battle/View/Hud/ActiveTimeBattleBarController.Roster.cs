/*
 * Builds and shrinks the turn strip when it holds one slot for each unit. InitSlot replaces the
 * old slots, then brings the count, the charging marks, the sizes and the placeholders into line.
 * Remove destroys slots, slides the rest together and uncovers a placeholder for each place left
 * free, as far as there are any. Both rely on sibling order as turn order, and Remove shares
 * goingToNext with the slide to the next turn.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Hud;

// The strip as a roster: one slot for each unit, which goes when the unit does and leaves an empty place at the back.
public sealed partial class ActiveTimeBattleBarController
{
    public SceneObject template = null!;
    public SceneObject dummySlotHolder = null!,
        dummySlot = null!;
    public int dummySlotCount;

    /// <summary>
    /// Set once the placeholders exist, so a later InitSlot reuses them.
    /// </summary>
    private bool initDummySlot;

    /// <summary>Fills the strip up with plain coloured slots, to try its layout out.</summary>
    public void InitSlot()
    {
        // Starts behind the slots already there: with three children and a slotCount of 5, it adds
        // places 3 and 4.
        for (var index = activeTimeBarPanel.Children.Count; index < slotCount; index++)
        {
            var color = new Color(Chance.Cosmetic.Fraction(), Chance.Cosmetic.Fraction(), Chance.Cosmetic.Fraction());
            var slot = activeTimeBarPanel.Block(color).Sized(slotWidth, slotHeight).AtBottom().Owner;
            Place(slot, index);
        }
    }

    /// <param name="backgrounds">Behind a heroine, and behind any other unit.</param>
    public void InitSlot(
        List<CharacterBase> units,
        Dictionary<int, Sprite[]> heroineIcons,
        Dictionary<int, Sprite[]> enemyIcons,
        List<Sprite>? backgrounds
    )
    {
        // Works on a copy, as destroying changes the child list. The old slots must be gone at
        // once, because the placeholders are worked out from the child count.
        foreach (var old in activeTimeBarPanel.Children.ToList())
            old.DestroyNow();
        foreach (var (index, unit) in units.Index())
        {
            HudLog.Trace(unit.Name);
            var slot = template.Spawn(activeTimeBarPanel).Require<ActiveTimeBarSlot>();
            Place(slot.Owner, index);
            slot.m_atbCharData = new() { m_charData = unit };
            // Heroines are looked up by battle id and other units by ID; a missing key throws,
            // while an empty array gives no picture.
            slot.m_icon.Sprite = (
                unit is Character ? heroineIcons[unit.BattleId] : enemyIcons[unit.ID]
            ).FirstOrDefault();
            slot.SetElement(AssetsLoader.GetElementSprite(unit.Element));
            slot.SetBackground(backgrounds?[unit is Character ? 0 : 1]);
            (slot.SetState, slot.IsSupport, slot.SetPlayerLabel) = (null, false, null);
        }
        // GotoNext sends the first slot to slotCount - 1, so the count has to match the new slots.
        slotCount = units.Count;
        UpdateSpeed();
        UpdateSlotSize();
        InitDummySlot();
        UpdateDummySlot();
    }

    /// <summary>Marks the units that are charging now.</summary>
    public void UpdateSpeed()
    {
        // Copies the state from the units into the entries, because UpdateCasting reads only the
        // entries.
        foreach (var entry in Slots.Select(slot => slot.m_atbCharData).OfType<ActiveTimeBarCharData>())
            entry.m_isCasting = entry.m_charData.CastingSkill is not null;
        UpdateCasting();
    }

    /// <summary>Glows the selected unit's slot, unless it is the one whose turn it is.</summary>
    public void UpdateGlow(CharacterBase selected, List<CharacterBase> units)
    {
        HudLog.Trace($"UpdateGlow::{selected.Name}");
        // Compares by place, so the units must come in the strip's order. The first slot is left
        // dark even when its unit is selected.
        foreach (var (index, slot) in Slots.Index())
            if (index > 0 && units.ElementAtOrDefault(index) == selected)
                slot.ShowGlow();
            else
                slot.HideGlow();
    }

    /// <summary>Takes slots out of the strip for good, and closes the gaps.</summary>
    public IEnumerator Remove(List<int> indexes)
    {
        // Works from the back so that the remaining indexes stay valid: for 1 and 3, slot 3 goes
        // first and slot 1 is still slot 1. The indexes must be distinct and within the strip.
        foreach (var index in indexes.OrderDescending())
            activeTimeBarPanel.Children[index].DestroyNow();
        slotCount -= indexes.Count;
        // Keeps Update and GotoNext(int) from starting a slide while the gaps close.
        goingToNext = true;
        // Read after the destruction, so each sibling index is already the new place and its rest
        // position is the goal.
        var starts = Slots.ConvertAll(slot => (slot.Owner, From: slot.Owner.AnchoredPosition));
        yield return Tween.Over(
            time,
            share =>
                starts.ForEach(each =>
                    each.Owner.AnchoredPosition = Vector2.Lerp(each.From, RestPosition(each.Owner.SiblingIndex), share)
                )
        );
        goingToNext = false;
        UpdateDummySlot();
        // Settles the exact positions, and renews the sizes and charging marks for the new places.
        Arrange();
    }

    private void InitDummySlot()
    {
        if (initDummySlot)
            return;
        initDummySlot = true;
        foreach (var old in dummySlotHolder.Children.ToList())
            old.DestroyNow();
        for (var index = 0; index < dummySlotCount; index++)
        {
            // Hidden until UpdateDummySlot decides which places are free, and scaled like a real
            // slot at the same place.
            var dummy = dummySlot.Clone(dummySlotHolder).Hidden();
            dummy.LocalScale = new(ScaleAt(index));
            Place(dummy, index);
        }
    }

    private void UpdateDummySlot()
    {
        // With three slots left and five placeholders, only those at places 3 and 4 show.
        foreach (var (index, dummy) in dummySlotHolder.Children.Index())
            dummy.SetActive(index >= activeTimeBarPanel.Children.Count);
    }

    private void Place(SceneObject slot, int index) =>
        (slot.Name, slot.AnchoredPosition) = ($"slot{index:00}", RestPosition(index));
}
