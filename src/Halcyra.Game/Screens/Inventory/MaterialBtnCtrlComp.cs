/*
 * Compares two inventory cells by the key in option, for use wherever an IComparer is accepted,
 * such as a list sort. Compare asks ValueOf for the key of the first cell, falls back to the
 * cells' building order when there is none, and otherwise breaks ties by item id. ValueOf picks
 * the property from the key together with the item's runtime type, so one comparer serves gear,
 * characters, souls, blueprints and sub-weapons.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>Puts the entries of an item list in ascending order by one key. A key that does not apply keeps the order of building.</summary>
public sealed class MaterialBtnCtrlComp : IComparer<MaterialBtnCtrl>
{
    /// <summary>
    /// Read at each comparison, so set it before the sort and leave it alone until the sort ends.
    /// </summary>
    public Enum_SortBy option;

    public int Compare(MaterialBtnCtrl? a, MaterialBtnCtrl? b)
    {
        // A missing cell, or one without data, sorts ahead of the filled ones.
        if (a?.currentData is not { } first)
            return -1;
        if (b?.currentData is not { } second)
            return 1;
        // Sorting souls by Level ends here, for example: ValueOf has no such pair, and the lower
        // order comes first.
        if (ValueOf(a) is not { } value)
            return a.order.CompareTo(b.order);

        // Both values must have the same runtime type, because the built-in CompareTo throws on a
        // foreign one. A null from the second cell counts as smaller.
        var result = value.CompareTo(ValueOf(b));
        if (result == 0)
            result = first.id.CompareTo(second.id);
        // The operands are swapped, so the larger stack leads: with equal rarity and id, amounts 5
        // and 20 give 20.CompareTo(5), which is positive and puts the 20 first.
        return result == 0 && option == Enum_SortBy.Rarity ? second.amount.CompareTo(first.amount) : result;
    }

    /// <summary>
    /// GetTime reads the cell and not the item, so it works for any item type. A key and type pair
    /// missing from the table yields null, which Compare takes as "use the building order"; a new
    /// sort key needs an arm here for each type it covers.
    /// </summary>
    private IComparable? ValueOf(MaterialBtnCtrl cell) =>
        (option, cell.currentData) switch
        {
            (Enum_SortBy.GetTime, _) => cell.order,
            (Enum_SortBy.Rarity, { } item) => item.rarity,
            (Enum_SortBy.Id, { } item) => item.id,
            (Enum_SortBy.Level, ArmorData gear) => gear.Level,
            (Enum_SortBy.Level, Character character) => character.Level,
            (Enum_SortBy.Element, ArmorData gear) => gear.element,
            (Enum_SortBy.Element, BlueprintData blueprint) => blueprint.element,
            (Enum_SortBy.Element, Character character) => character.Element,
            (Enum_SortBy.Attack, ArmorData gear) => gear.AttackDamageInventory,
            (Enum_SortBy.Attack, Character character) => character.AttackDamageInventory,
            (Enum_SortBy.HP, ArmorData gear) => gear.HPMaxInventory,
            (Enum_SortBy.HP, Character character) => character.HPMaxInventory,
            (Enum_SortBy.Durability, ArmorData gear) => gear.GetDurabilityMax,
            (Enum_SortBy.Occupation, ArmorData gear) => gear.job,
            (Enum_SortBy.Occupation, BlueprintData blueprint) => blueprint.job,
            (Enum_SortBy.Occupation, Character character) => character.Job,
            (Enum_SortBy.Class, SoulData soul) => soul.stage,
            (Enum_SortBy.Kind, SoulData soul) => soul.TypeName,
            (Enum_SortBy.Forge, SubweaponData weapon) => weapon.forgeLevel,
            (Enum_SortBy.Forge, ArmorData gear) => gear.forgeLevel,
            (Enum_SortBy.Uncap, SubweaponData weapon) => weapon.uncap,
            (Enum_SortBy.Uncap, ArmorData gear) => gear.uncap,
            (Enum_SortBy.Uncap, Character character) => character.Uncap,
            _ => null,
        };
}
