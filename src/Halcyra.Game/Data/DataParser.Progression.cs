/*
 * Gathers the level curves into one EXPCenter and the upgrade prices into one CostCenter,
 * converting the rows list by list. Nothing is kept between calls, so each call reads the tables
 * again.
 */
using Halcyra.Game.Core.Growth;

namespace Halcyra.Game.Data;

// Level curves and upgrade prices.
public static partial class DataParser
{
    /// <summary>
    /// The lists go in by position: job, character, armor, rank. The first three share the element
    /// type EXP, so the compiler would not notice a swap.
    /// </summary>
    public static EXPCenter GetExpCenter() =>
        new(
            Tables.GetJobLvUpExp().ConvertAll(row => new EXP(row.level, row.exp_grow, row.exp_total)),
            GetCharLvUpExp().ConvertAll(row => new EXP(row.level, row.exp_grow, row.exp_total)),
            GetArmorLvUpExp().ConvertAll(row => new EXP(row.level, row.exp_grow, row.exp_total)),
            GetPlayerRankUpData()
                .ConvertAll(row => new PlayerRankEXP(row.level, row.exp_grow, row.exp_total, row.energy))
        );

    /// <summary>
    /// The same care is needed here: three lists hold UncapCost (character, armor, subweapon) and
    /// three hold EnhanceCost (character, armor, forge), told apart by position alone.
    /// </summary>
    public static CostCenter GetCostCenter() =>
        new(
            Tables
                .GetCostCharUncap()
                .ConvertAll(row => new UncapCost(row.cost, (Enum_Rarity)row.character_rarity, row.uncap_stage)),
            Tables
                .GetCostArmorUncap()
                .ConvertAll(row => new UncapCost(row.cost, (Enum_Rarity)row.armor_rarity, row.uncap_stage)),
            Tables.GetCostCharEnh().ConvertAll(row => new EnhanceCost(row.cost, row.level)),
            Tables.GetCostArmorEnh().ConvertAll(row => new EnhanceCost(row.cost, row.level)),
            Tables.GetCostSoulEnh().ConvertAll(row => new SoulEnhanceCost(row.cost, row.soul_stage)),
            Tables.GetCostSoulUnequip().ConvertAll(row => new SoulUnequipCost(row.cost, (Enum_Rarity)row.soul_rarity)),
            Tables
                .GetCostSubweaponUncap()
                .ConvertAll(row => new UncapCost(row.cost, (Enum_Rarity)row.subweapon_rarity, row.uncap_stage)),
            Tables.GetCostForge().ConvertAll(row => new EnhanceCost(row.cost, row.level))
        );

    /// <summary>
    /// Gives the plain table rows, which GetExpCenter then converts.
    /// </summary>
    public static List<exp_character> GetCharLvUpExp() => Tables.GetCharLvUpExp();

    public static List<exp_armor> GetArmorLvUpExp() => Tables.GetArmorLvUpExp();

    public static List<exp_rank> GetPlayerRankUpData() => Tables.GetPlayerRankUpData();
}
