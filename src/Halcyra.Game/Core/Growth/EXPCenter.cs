using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Growth;

/// <summary>The experience curves of characters, armour, jobs and the player's rank, and the level caps.</summary>
public class EXPCenter
{
    private const int FallbackLevels = 79;

    /// <summary>Kept for the run once built, even when it is the fallback table. Null builds it anew.</summary>
    public static EXPCenter? instance;

    public readonly List<EXP> m_jobExp;
    public readonly List<EXP> m_characterExp;
    public readonly List<EXP> m_armorExp;
    public readonly List<PlayerRankEXP> m_playerRankExp;

    /// <summary>By rarity and then by uncap stage.</summary>
    public readonly Dictionary<Enum_Rarity, int[]> characterLevelCap = LevelCaps();
    public readonly Dictionary<Enum_Rarity, int[]> armorLevelCap = LevelCaps();

    /// <summary>Takes each curve in level order and links its nodes.</summary>
    public EXPCenter(List<EXP> jobExp, List<EXP> characterExp, List<EXP> armorExp, List<PlayerRankEXP> playerRankExp)
    {
        m_jobExp = Link(jobExp);
        m_characterExp = Link(characterExp);
        m_armorExp = Link(armorExp);
        m_playerRankExp = Link(playerRankExp);
    }

    /// <summary>The fallback table, for use without master data.</summary>
    public EXPCenter()
        : this([.. FallbackCurve()], [.. FallbackCurve()], [.. FallbackCurve()], [.. FallbackCurve()]) { }

    public static EXPCenter Instance => instance ??= Build();

    public int RankLevelCap => m_playerRankExp.LastOrDefault()?.m_level ?? -1;

    public int GetCharacterLevelCap(Enum_Rarity rarity, int uncap) => LevelCap(characterLevelCap, rarity, uncap);

    public int GetArmorLevelCap(Enum_Rarity rarity, int uncap) => LevelCap(armorLevelCap, rarity, uncap);

    public EXP GetCharacterExp(int currentExp, Enum_Rarity rarity, int unCap) =>
        m_characterExp[0].SearchExp(currentExp, GetCharacterLevelCap(rarity, unCap));

    public EXP? GetCharacterExp(int level) => m_characterExp.Find(node => node.m_level == level);

    public EXP GetArmorExp(int currentExp, Enum_Rarity rarity, int unCap) =>
        m_armorExp[0].SearchExp(currentExp, GetArmorLevelCap(rarity, unCap));

    public EXP GetJobExp(int currentExp) => m_jobExp[0].SearchExp(currentExp);

    public PlayerRankEXP GetRankExp(long currentExp) => (PlayerRankEXP)m_playerRankExp[0].SearchExp(currentExp);

    private static EXPCenter Build()
    {
        if (GameManager.IsMasterDataReady)
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.System, Color.Blue, "[EXPCenter] init instance");
            return DataParser.GetExpCenter();
        }

        TarnDebug.Log(
            TarnDebug.Enum_Owner.System,
            Color.Red,
            "Game Manager instance not init finish, load dummy exp data."
        );
        return new EXPCenter();
    }

    private static Dictionary<Enum_Rarity, int[]> LevelCaps() =>
        new()
        {
            [Enum_Rarity.R] = [30, 40, 50, 60],
            [Enum_Rarity.SR] = [40, 50, 60, 70],
            [Enum_Rarity.SSR] = [50, 60, 70, 80],
        };

    /// <summary>A rarity without caps counts as R, and a stage beyond the table as the last.</summary>
    private static int LevelCap(Dictionary<Enum_Rarity, int[]> caps, Enum_Rarity rarity, int uncap) =>
        (caps.GetValueOrDefault(rarity) ?? caps[Enum_Rarity.R])[Math.Clamp(uncap, 0, CommonValues.DEFAULT_UNCAP_MAX)];

    private static IEnumerable<PlayerRankEXP> FallbackCurve() =>
        Enumerable
            .Range(1, FallbackLevels)
            .Select(level => new PlayerRankEXP(level, 10 * level, 5 * level * (level + 1), 2 * level));

    private static List<T> Link<T>(List<T> curve)
        where T : EXP
    {
        foreach (var (lower, higher) in curve.Zip(curve.Skip(1)))
        {
            lower.AddNext(higher);
            higher.AddPrevious(lower);
        }
        return curve;
    }
}
