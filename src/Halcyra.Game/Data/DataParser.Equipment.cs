/*
 * Builds gear, sub-weapons and souls from their table rows, including what they yield when
 * dissolved and what their uncap stages cost. GetArmorData, GetSubweaponData and GetSoulData each
 * look up one row, report an unknown id through Missing, and convert the columns for the
 * constructor. Several columns describe parallel lists, so one list sets the length and the others
 * are cut to it. SoulSlots and GearUncapItems serve gear only, while gear and souls share
 * DissolveYield.
 */
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Data;

// Gear, sub-weapons and souls.
public static partial class DataParser
{
    /// <summary>
    /// Gear comes back with empty soul slots and no link to a player; GetTutorialLeader also uses
    /// it to dress a leader.
    /// </summary>
    public static ArmorData? GetArmorData(int _id)
    {
        if (Tables.GetArmorData(_id) is not { } row)
            return Missing<ArmorData>($"armor(gear) id:{_id} is null");
        // Slot types, break percentages and the list of fitted souls all derive from this list, so
        // they have equal length and the same index means the same slot.
        var slots = SoulSlots(row);
        // Effects are read up to the first zero. Ids 7, 0, 9 give only effect 7, so a gap in the
        // columns hides what follows it.
        int[] effectIds = [row.armor_effect_id_1, row.armor_effect_id_2, row.armor_effect_id_3];
        return new ArmorData(
            row.id,
            row.name,
            row.prefab ?? "",
            (Enum_Rarity)row.rarity,
            row.is_awaken,
            (Enum_DropType)row.drop_type,
            (Enum_Element)row.element,
            (Enum_JobGenre)row.job,
            row.is_default,
            row.hp_base,
            row.hp_growth,
            row.hp_max,
            row.attack_damage,
            row.attack_damage_growth,
            row.attack_damage_max,
            row.armor_durability,
            row.durability_growth,
            row.durability_max,
            (Enum_Currency)row.sell_currency,
            row.sell_price,
            (Enum_Currency)row.decomposed_currency,
            row.decomposed_cost,
            DissolveYield(row.decomposed_item),
            Effects(effectIds.TakeWhile(id => id != 0)).ConvertAll(effect => new ArmorEffect(effect)),
            slots.ConvertAll(slot => (Enum_SlotType)slot.Type),
            slots.ConvertAll(slot => slot.BreakPercent),
            GearUncapItems(row),
            slots.ConvertAll<SoulData?>(_ => null),
            row.core_description
        )
        {
            uncapMax = UncapMax,
        };
    }

    /// <summary>
    /// Reads list columns packed into text. The minimum values, the needed weights and the uncap
    /// item ids set the lengths that their partner columns are cut to.
    /// </summary>
    public static SubweaponData? GetSubweaponData(int _id)
    {
        if (Tables.GetSubweaponData(_id) is not { } row)
            return Missing<SubweaponData>($"subweapon id:{_id} is null");
        // The maxima are sliced to this count. Surplus maxima are dropped, but a list shorter than
        // the minima makes the slice throw.
        var minima = ColumnText.Reals(row.effectvaluemin, ';');
        // Decides how many forge weights are kept; forge_weight needs at least as many entries as
        // this column.
        var weightsNeeded = ColumnText.Integers(row.forge_weight_req, ';');
        // Has to be parsed before the constructor call, because ByUncapStage captures it and takes
        // both its keys and its list lengths from it.
        var uncapIds = ColumnText.Groups(row.upgradeitem, '_', ';');
        return new SubweaponData(
            row.id,
            row.name,
            row.prefab ?? "",
            (Enum_Rarity)row.rarityId,
            row.isawaken,
            (Enum_DropType)row.gettypeId,
            (Enum_Element)row.elementId,
            ColumnText.Integers(row.reqjob, ';').ConvertAll(job => (Enum_JobGenre)job),
            (Enum_Currency)row.sellcurrencyId,
            row.sellamount,
            Effects(ColumnText.Integers(row.effect, ';')).ConvertAll(effect => new SubweaponEffect(effect)),
            minima,
            ColumnText.Reals(row.effectvaluemax, ';')[..minima.Count],
            ByUncapStage(row.upgradeitem),
            ByUncapStage(row.upgradeitemtype),
            ByUncapStage(row.upgradeitemamount),
            row.description,
            ColumnText.Integers(row.forge_weight, ';')[..weightsNeeded.Count],
            weightsNeeded
        )
        {
            uncapMax = UncapMax,
        };

        // The item ids lead: surplus types and amounts are dropped.
        Dictionary<int, List<int>> ByUncapStage(string? column)
        {
            // Keys are zero-based, unlike the stages in GearUncapItems. With id groups [1, 2] and
            // [3], amount groups [5, 6, 7] and [8] give 0: [5, 6] and 1: [8]. A column with fewer
            // groups, or a shorter group, than the ids throws.
            var groups = ColumnText.Groups(column, '_', ';');
            return uncapIds.Index().ToDictionary(ids => ids.Index, ids => groups[ids.Index][..ids.Item.Count]);
        }
    }

    /// <summary>
    /// Also called by GetEnemy for the souls fitted to armor parts, where ids below 1 are filtered
    /// out beforehand.
    /// </summary>
    public static SoulData? GetSoulData(int _id)
    {
        if (Tables.GetSoulData(_id) is not { } row)
            return Missing<SoulData>($"Soul data [{_id}] is null!");
        // Unlike for gear, the three ids are handed over without stopping at the first zero here.
        var effects = Effects(row.soul_effect_id_1, row.soul_effect_id_2, row.soul_effect_id_3);
        return new SoulData(
            row.id,
            row.name,
            (Enum_Rarity)row.rarity,
            row.icon ?? "",
            row.stage,
            (Enum_SoulType)row.type,
            (Enum_DropType)row.drop_type,
            row.weight,
            row.weight_need,
            row.gain_exp,
            row.hasnextsoul,
            effects.ConvertAll(effect => new SoulEffect(effect)),
            row.next_soul_id,
            (Enum_Currency)row.sell_currency,
            row.sell_price,
            (Enum_Currency)row.decomposed_currency,
            row.decomposed_cost,
            DissolveYield(row.decomposed_item),
            row.description
        );
    }

    /// <summary>
    /// Pairs the five type columns with their durability columns, so that cutting the list removes
    /// both values together.
    /// </summary>
    private static List<(int Type, int BreakPercent)> SoulSlots(armor_data row)
    {
        (int Type, int BreakPercent)[] slots =
        [
            (row.slot_type_1, row.slot_durability_percentage_1),
            (row.slot_type_2, row.slot_durability_percentage_2),
            (row.slot_type_3, row.slot_durability_percentage_3),
            (row.slot_type_4, row.slot_durability_percentage_4),
            (row.slot_type_5, row.slot_durability_percentage_5),
        ];
        // The first slot of type 0 ends the list: types 2, 1, 0, 3, 0 give two slots, and the
        // fourth column is not read as a slot.
        return [.. slots.TakeWhile(slot => slot.Type != 0)];
    }

    /// <summary>
    /// An entry holds type, id and amount in that order and needs all three numbers, or the
    /// indexing throws.
    /// </summary>
    private static List<ItemBase> DissolveYield(string? entries) =>
        BuildEach(ColumnText.Groups(entries, ',', ':'), entry => Item(type: entry[0], id: entry[1], amount: entry[2]));

    /// <summary>By the stage reached. Awakening is one more stage; rows for stages that the gear lacks are ignored.</summary>
    private static Dictionary<int, List<ItemBase>> GearUncapItems(armor_data gear)
    {
        // A lookup returns an empty sequence for an absent key, so a stage without rows gets an
        // empty list instead of an exception.
        var needs = Tables.GetGearItemUpgradeData(gear.id).ToLookup(need => need.stage);
        // Stages count from 1 and have no gaps. If UncapMax were 4, plain gear would get keys 1 to
        // 4 and awakened gear 1 to 5.
        return Enumerable
            .Range(1, gear.is_awaken ? UncapMax + 1 : UncapMax)
            .ToDictionary(
                stage => stage,
                stage => BuildEach(needs[stage], need => Item(need.itemtypeId, need.itemId, need.amount))
            );
    }
}
