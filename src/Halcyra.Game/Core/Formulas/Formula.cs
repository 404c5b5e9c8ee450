namespace Halcyra.Game.Core.Formulas;

/// <summary>
/// The game's arithmetic. Every member of a co-op room computes each action for itself, so the order of the
/// float operations and the number of random draws are part of the protocol. An argument that ends in
/// "Bonus" is a fraction; one that ends in "Up", "Down" or "Value" is an amount.
/// </summary>
public static partial class Formula
{
    /// <summary>To the nearest integer, halves to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static int CalcPlayerBaseHP(int playerLevel) => 4 * (playerLevel - 1);

    public static int CalcPlayerBaseAtk(int playerLevel) => 2 * (playerLevel - 1);

    public static int CalcPlayerHp(
        int playerLevel,
        int armorHp,
        int jobPasHpUp,
        int jobPasEleHpUp,
        int armorCoreHpUp,
        int armorCoreEleHpUp,
        float jobSpecHpUpBonus,
        float jobPasHpUpBonus,
        float armorCoreHpUpBonus,
        float armorCoreEleHpUpBonus
    ) =>
        Compound(
            CalcPlayerBaseHP(playerLevel) + armorHp + jobPasHpUp + jobPasEleHpUp + armorCoreHpUp + armorCoreEleHpUp,
            [jobSpecHpUpBonus, jobPasHpUpBonus, armorCoreHpUpBonus, armorCoreEleHpUpBonus]
        );

    public static int CalcPlayerAtk(
        int playerLevel,
        int armorAtk,
        int jobPasAtkUp,
        int jobPasEleAtkUp,
        int armorCoreAtkUp,
        int armorCoreEleAtkUp,
        float jobSpecAtkUpBonus,
        float jobPasAtkBonus,
        float armorCoreAtkBonus,
        float armorCoreEleAtkBonus
    ) =>
        Compound(
            CalcPlayerBaseAtk(playerLevel)
                + armorAtk
                + jobPasAtkUp
                + jobPasEleAtkUp
                + armorCoreAtkUp
                + armorCoreEleAtkUp,
            [jobSpecAtkUpBonus, jobPasAtkBonus, armorCoreAtkBonus, armorCoreEleAtkBonus]
        );

    public static int CalcCharacterHp(
        int baseHp,
        int pasHpUp,
        int pasEleHpUp,
        int armorCoreHpUp,
        int armorCoreEleHpUp,
        int subweaponHpUp,
        int subweaponEleHpUp,
        float pasHpUpBonus,
        float armorCoreHpUpBonus,
        float armorCoreEleHpUpBonus,
        float subweaponHpUpBonus,
        float subweaponEleHpUpBonus
    ) =>
        Compound(
            baseHp + pasHpUp + pasEleHpUp + armorCoreHpUp + armorCoreEleHpUp + subweaponHpUp + subweaponEleHpUp,
            [pasHpUpBonus, armorCoreHpUpBonus, armorCoreEleHpUpBonus, subweaponHpUpBonus, subweaponEleHpUpBonus]
        );

    public static int CalcCharacterAtk(
        int baseAtk,
        int pasAtkUp,
        int pasEleAtkUp,
        int armorCoreAtkUp,
        int armorCoreEleAtkUp,
        int subweaponAtkUp,
        int subweaponEleAtkUp,
        float pasAtkBonus,
        float armorCoreAtkBonus,
        float armorCoreEleAtkBonus,
        float subweaponAtkUpBonus,
        float subweaponEleAtkUpBonus
    ) =>
        Compound(
            baseAtk + pasAtkUp + pasEleAtkUp + armorCoreAtkUp + armorCoreEleAtkUp + subweaponAtkUp + subweaponEleAtkUp,
            [pasAtkBonus, armorCoreAtkBonus, armorCoreEleAtkBonus, subweaponAtkUpBonus, subweaponEleAtkUpBonus]
        );

    public static int CalcBattleHP(int baseHp, int soulHpUp, int soulEleHpUp, float soulHpUpBonus, int guildHp) =>
        Round((1 + soulHpUpBonus) * (baseHp + soulHpUp + soulEleHpUp) + guildHp);

    public static int CalcBattleAtk(int baseAtk, int soulAtkUp, int soulEleAtkUp, float soulAtkUpBonus) =>
        Compound(baseAtk + soulAtkUp + soulEleAtkUp, [soulAtkUpBonus]);

    // Placeholders without effect: enemies take these values from the master data.
    public static void CalcEnemyHp(int level) { }

    public static void CalcBossHp(int level) { }

    public static void CalcEnemyLevel() { }

    public static void CalcBossLevel() { }

    public static void CalcEnemyAtk(int level) { }

    public static void CalcBossAtk(int level) { }

    /// <summary>Raises an amount by each bonus in turn.</summary>
    private static int Compound(int amount, ReadOnlySpan<float> bonuses)
    {
        float result = amount;
        foreach (var bonus in bonuses)
            result *= 1 + bonus;
        return Round(result);
    }

    private static int RoundNonNegative(float value) => Math.Max(0, Round(value));
}
