/*
 * Answers price queries by searching tables of cost rows that are handed over at construction.
 * Instance builds the shared object on first use, through Build, which takes the master data if it
 * is ready and the built-in tables otherwise. The getters only choose a table and a key, and leave
 * the search to the Find overloads or to an inline search of the soul tables. First access should
 * therefore wait for the master data.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using static Halcyra.Shared.Enums.Enum_Rarity;

namespace Halcyra.Game.Core.Growth;

/// <summary>What each upgrade costs in coins. The first matching row counts; without one it is free.</summary>
public class CostCenter(
    List<UncapCost> m_characterUncap,
    List<UncapCost> m_armorUncap,
    List<EnhanceCost> m_characterEnhance,
    List<EnhanceCost> m_armorEnhance,
    List<SoulEnhanceCost> m_soulEnhance,
    List<SoulUnequipCost> m_soulUnequip,
    List<UncapCost> m_subweaponUncap,
    List<EnhanceCost> m_forge
)
{
    private const int FallbackLevels = 79;

    /// <summary>Kept for the run once built, even when it is the fallback table. Null builds it anew.</summary>
    public static CostCenter? instance;

    /// <summary>The fallback table, for use without master data.</summary>
    public CostCenter()
        : this(
            FallbackUncap(),
            FallbackUncap(),
            FallbackEnhance(),
            FallbackEnhance(),
            [new(50, 0), new(150, 1), new(250, 2), new(350, 3)],
            [new(500, N), new(1500, R), new(2500, SR), new(3500, SSR)],
            [],
            []
        ) { }

    public static CostCenter Instance => instance ??= Build();

    public int GetCharacterUncapCost(Enum_Rarity rarity, int currentUncap) =>
        Find(m_characterUncap, rarity, currentUncap);

    /// <summary>
    /// Stones have no table of their own; the number is the same as the coin price.
    /// </summary>
    public int GetCharacterUncapStoneCost(Enum_Rarity rarity, int currentUncap) =>
        GetCharacterUncapCost(rarity, currentUncap);

    public int GetArmorUncapCost(Enum_Rarity rarity, int currentUncap) => Find(m_armorUncap, rarity, currentUncap);

    public int GetSubweaponUncapCost(Enum_Rarity rarity, int currentUncap) =>
        Find(m_subweaponUncap, rarity, currentUncap);

    public int GetCharacterEnhanceCost(int level) => Find(m_characterEnhance, level);

    public int GetArmorEnhanceCost(int level) => Find(m_armorEnhance, level);

    public int GetForgeCost(int level) => Find(m_forge, level);

    /// <summary>
    /// The stage must match a row exactly. The fallback table has stages 0 to 3, so stage 4 returns
    /// 0.
    /// </summary>
    public int GetSoulEnhanceCost(int stage) => m_soulEnhance.Find(row => row.m_uncap == stage)?.m_cost ?? 0;

    public int GetSoulUnequipCost(Enum_Rarity rarity) => m_soulUnequip.Find(row => row.m_rarity == rarity)?.m_cost ?? 0;

    /// <summary>
    /// Rarity and stage must both match. In the fallback table SSR at stage 1 costs 3500, while SR
    /// at stage 1 has no row and returns 0.
    /// </summary>
    private static int Find(List<UncapCost> rows, Enum_Rarity rarity, int uncap) =>
        rows.Find(row => row.m_rarity == rarity && row.m_uncap == uncap)?.m_cost ?? 0;

    private static int Find(List<EnhanceCost> rows, int level) => rows.Find(row => row.m_level == level)?.m_cost ?? 0;

    private static CostCenter Build()
    {
        // Readiness is checked only while no instance is held, so data that becomes ready later
        // does not replace the fallback by itself.
        if (GameManager.IsMasterDataReady)
            return DataParser.GetCostCenter();

        TarnDebug.Log(
            TarnDebug.Enum_Owner.System,
            Color.Red,
            "Game Manager instance not init finish, load dummy cost data."
        );
        return new CostCenter();
    }

    private static List<UncapCost> FallbackUncap() =>
        [new(500, R, 0), new(1500, SR, 0), new(2500, SSR, 0), new(3500, SSR, 1), new(4500, SSR, 2)];

    /// <summary>
    /// Covers levels 1 to 79 at ten coins a level: level 12 costs 120, and level 80 has no row and
    /// so costs 0.
    /// </summary>
    private static List<EnhanceCost> FallbackEnhance() =>
        [.. Enumerable.Range(1, FallbackLevels).Select(level => new EnhanceCost(10 * level, level))];
}
