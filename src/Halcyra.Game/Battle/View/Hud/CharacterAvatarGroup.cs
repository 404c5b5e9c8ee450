/*
 * Ties the party's portrait slots to the detail panel. ShowDetail with a unit narrows the column
 * to that unit, fills the panel and remembers the choice in detail.selectedCharacter; UpdateDetail
 * with the enemy icons then refreshes the open panel from it, and HideDetail brings the column
 * back. The UpdateDetail without arguments is a different thing: it redraws the slots, not the
 * panel. Clicks, effect pictures and the redrawing of effect icons go through delegates set from
 * outside, whose defaults do nothing.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The column of the party's portraits, and the panel that opens one of them up.</summary>
public sealed class CharacterAvatarGroup : Component
{
    public SceneObject characterImageGroupObj = null!;
    public CharacterAvatarSlot[] characterSlots = [];
    public CharacterAvatarSlot? enemy;
    public CharacterAvatarDetail detail = null!;
    public Func<Enum_EffectGenre, Enum_Element, Sprite?> loadBuff = (_, _) => null;
    public Action<CharacterBase> onClickAvatarCB = _ => { };
    public Action? hideDetailCB;
    public Action m_detailUpdateBuff = () => { };

    public bool Enable
    {
        get => characterImageGroupObj.ActiveSelf;
        set => characterImageGroupObj.SetActive(value);
    }

    public void InitButton()
    {
        foreach (var (index, slot) in characterSlots.Index())
        {
            var button = slot.Slot.Require<Button>();
            button.Interactable = true;
            // Replacing the handler keeps a second InitButton from making one click count twice.
            // Each pass has its own index, so the handler keeps its slot.
            button.OnClick.Replace(() => OnClickAvatar(index));
        }
    }

    public void OnClickAvatar(int index)
    {
        // A click on a slot without a unit is ignored.
        if (characterSlots[index].character is { } unit)
            onClickAvatarCB(unit);
    }

    public void ShowSlotHighlight(int index)
    {
        foreach (var (place, slot) in characterSlots.Index())
            slot.Highlight = place == index;
    }

    /// <summary>
    /// No slot has index -1, so every highlight goes off.
    /// </summary>
    public void HideSlotHighlight() => ShowSlotHighlight(-1);

    /// <summary>Told of what a chosen action will spend; the column previews none of it.</summary>
    public void PrepaidAP(int prepaid) { }

    public void PrepaidRage(int prepaid) { }

    /// <summary>Every member stays in the column the whole battle; the highlight alone marks whose turn it is.</summary>
    public void SetAvatarEnable(int index, bool enable) { }

    public void ShowYou(int battleId)
    {
        foreach (var slot in characterSlots.Where(slot => slot.character is not null))
            slot.IsYou = slot.character!.BattleId == battleId;
    }

    public void Disconnected(int battleId, bool show) => SlotOf(battleId)?.IsDisconnected = show;

    public void Quit(int battleId, bool show) => SlotOf(battleId)?.IsQuit = show;

    public void UpdateHighlightIcon(CharacterBase? selected)
    {
        // The enemy slot may be null; the pattern below drops it along with hidden slots. With
        // nothing selected, every visible slot is marked.
        foreach (var slot in characterSlots.Append(enemy))
            if (slot is { Enable: true })
                slot.highlightIcon.Owner.SetActive(selected is null || slot.character == selected);
    }

    public void ShowDetail(object? _charData, Dictionary<int, Sprite?> _sprEnemyIconA)
    {
        // Assigned before the check, so data that is no unit clears the selection and UpdateDetail
        // then has nothing to refresh. The detail's Set methods below also rely on it.
        var unit = detail.selectedCharacter = _charData as CharacterBase;
        if (unit is not (Character or Enemy))
            return;
        // An enemy matches none of the party's slots, which hides the whole column.
        foreach (var slot in characterSlots)
            slot.Enable = slot.character == unit;
        if (unit is Enemy && enemy == null)
            return;
        enemy?.Enable = unit is Enemy;
        detail.Enable = true;
        (detail.Name, detail.Level) = (
            unit is Character { isPlayer: true } ? Player.Data.Name : unit.Name,
            unit.ShownLevel()
        );
        detail.SetHP(unit.HP, unit.HPMaxBattle);
        if (unit is Enemy)
        {
            // The early return above guarantees that the enemy slot exists here. A picture missing
            // from the map becomes null.
            enemy!.character = unit;
            enemy.SetAvatar(_sprEnemyIconA.GetValueOrDefault(unit.ID));
            detail.HideAPBar();
        }
        else
            detail.SetAP(unit.ExpectedAP, unit.APMax, unit.APRecover);
        detail.SetRage(unit.Rage, unit.RageMax);
        detail.SetGearDurability(unit);
        UpdateBuffIcon(unit);
    }

    public void ShowDetail() => Log.Info("\t>>>>ShowDetail<<<<");

    public void UpdateDetail(Dictionary<int, Sprite?> _sprEnemyIconA)
    {
        if (
            detail.selectedCharacter is not (Character or Enemy)
            || (detail.selectedCharacter is Enemy && enemy == null)
        )
            return;
        var unit = detail.selectedCharacter;
        detail.UpdateHP(unit.HP, unit.HPMaxBattle);
        // ShowDetail hid the AP bar for an enemy, so there is none to move.
        if (unit is Character)
            detail.UpdateAP(unit.ExpectedAP, unit.APMax);
        detail.UpdateRage(unit.Rage, unit.RageMax);
        detail.SetGearDurability(unit);
        UpdateBuffIcon(unit);
    }

    public void UpdateDetail()
    {
        // Reflash reads the slot's unit without a null check, so this filter is also its
        // precondition.
        foreach (var slot in characterSlots.Where(IsOnField))
            slot.Reflash();
    }

    public void HideDetail()
    {
        detail.Enable = false;
        // Slots whose unit is missing or no longer has a scene object stay hidden.
        foreach (var slot in characterSlots)
            slot.Enable = IsOnField(slot);
        enemy?.Enable = false;
        hideDetailCB?.Invoke();
    }

    public void UpdateBuffIcon(CharacterBase unit)
    {
        // Last effect first: A, B, C becomes C, B, A, so the first page shows the end of the
        // sequence. Enumerable.Reverse is named outright because a list's own Reverse turns the
        // list round in place and returns nothing.
        detail.buffSprs =
        [
            .. Enumerable
                .Reverse(unit.GetAllSkillEffectSequence())
                .Select(effect => loadBuff(effect.effectName, effect.element)),
        ];
        // Must follow the assignment, since the icons are drawn from buffSprs.
        m_detailUpdateBuff();
    }

    /// <summary>
    /// Having a unit is not enough: its scene object must still exist.
    /// </summary>
    private static bool IsOnField(CharacterAvatarSlot slot) => slot.character is { } unit && unit.SceneObject != null;

    /// <summary>
    /// Gives null for an id that no slot holds, and the callers then do nothing.
    /// </summary>
    private CharacterAvatarSlot? SlotOf(int battleId) =>
        Array.Find(characterSlots, slot => slot.character?.BattleId == battleId);
}
