/*
 * Computes per-action gains and chances by summing a unit's own value with its bonuses and
 * subtracting its reductions. The methods don't call one another and share only two constants, so
 * they may run in any order. Integer amounts are added directly, while the heal is worked out in
 * floats and goes through the class's rounding helpers. Some results are held at a floor and
 * others are returned as they fall, so callers must expect negative values from those without one.
 */
namespace Halcyra.Game.Core.Formulas;

// Rage, healing, action points, speed and chances: a unit's own value with every bonus added.
public static partial class Formula
{
    private const float RagePerDamage = 0.05f;
    private const float QteRefundRate = 0.1f;

    /// <summary>
    /// The damage share is truncated before it joins the sum. Raises of 10 and 3, a reduction of 4
    /// and 130 damage give 10 + 3 - 4 + 6 = 15, as 6.5 becomes 6. A large reduction can make the
    /// gain negative.
    /// </summary>
    public static int CalcTargetRageGain(
        int defenderRageRaiseValue,
        int pasRageUp,
        int armorRageUp,
        int specRageUp,
        int soulRageUp,
        int bufRageUp,
        int defRageDown,
        int damage
    ) =>
        defenderRageRaiseValue
        + pasRageUp
        + armorRageUp
        + specRageUp
        + soulRageUp
        + bufRageUp
        - defRageDown
        + (int)(damage * RagePerDamage);

    /// <summary>
    /// The reduction is inside the bracket and so counts once per hit: 3 hits at 10 + 2 - 4 give
    /// 24.
    /// </summary>
    public static int CalcAttackerRageGain(
        int hits,
        int atkerRageRaiseValue,
        int pasRageUp,
        int armorRageUp,
        int specRageUp,
        int soulRageUp,
        int bufRageUp,
        int defRageDown
    ) => hits * (atkerRageRaiseValue + pasRageUp + armorRageUp + specRageUp + soulRageUp + bufRageUp - defRageDown);

    public static int CalcHeal(
        float skillHealValue,
        float pasHealUpBonus,
        float armorHealUpBonus,
        float specHealUpBonus,
        float soulHealUpBonus,
        float bufHealUpBonus,
        float defHealDownBonus,
        float subweaponHealUpBonus,
        float subweaponHealDownBonus
    )
    {
        // Bonuses add up to one rate and don't compound: +0.5, +0.25 and -0.25 give 1.5, so a
        // skill value of 200 heals 300. Keep the order of the terms, because float sums can change
        // with it.
        var rate =
            1
            + pasHealUpBonus
            + armorHealUpBonus
            + specHealUpBonus
            + soulHealUpBonus
            + bufHealUpBonus
            - defHealDownBonus
            + subweaponHealUpBonus
            - subweaponHealDownBonus;
        // Reductions that outweigh everything else make the rate negative; the floor turns that
        // into a heal of 0.
        return RoundNonNegative(rate * skillHealValue);
    }

    public static int CalcSkillHealValue(float valueMin, float valueMax, int level) =>
        Round(level < 1 ? valueMin : level * valueMin + valueMax - level);

    /// <summary>
    /// The floor applies to the finished sum, so 3 + 1 - 6 gives 0 and not a loss.
    /// </summary>
    public static int CalcRecoverAP(
        int charApRecover,
        int pasApUp,
        int armorApUp,
        int specApUp,
        int soulApUp,
        int bufApUp,
        int defApDown,
        int subweaponApUp,
        int subweaponApDown
    ) =>
        Math.Max(
            0,
            charApRecover
                + pasApUp
                + armorApUp
                + specApUp
                + soulApUp
                + bufApUp
                - defApDown
                + subweaponApUp
                - subweaponApDown
        );

    /// <summary>
    /// Truncates first and then lifts the result to at least 1: 8 points used and 3 successes give
    /// 2.4 and so 2, while no success still returns 1.
    /// </summary>
    public static int CalcQTERecoverAP(int apUsed, int qteSuccess) =>
        Math.Max(1, (int)(apUsed * qteSuccess * QteRefundRate));

    /// <summary>A unit's wait value: the lower, the sooner it acts.</summary>
    public static int CalcAtbSpeed(
        int baseSpeedValue,
        int pasSpeedUp,
        int armorSpeedUp,
        int specSpeedUp,
        int soulSpeedUp,
        int bufSpeedUp,
        int defSpeedDown,
        int subweaponSpeedUp,
        int subweaponSpeedDown
    ) =>
        baseSpeedValue
        - pasSpeedUp
        - armorSpeedUp
        - specSpeedUp
        - soulSpeedUp
        - bufSpeedUp
        + defSpeedDown
        - subweaponSpeedUp
        + subweaponSpeedDown;

    /// <summary>
    /// Has no base value and no clamp: 0.25 up against 0.5 down returns -0.25.
    /// </summary>
    public static float CalcResistance(
        float pasRstUpBonus,
        float armorRstUpBonus,
        float specRstUpBonus,
        float soulRstUpBonus,
        float bufRstUpBonus,
        float defRstDownBonus,
        float subweaponRstUpBonus,
        float subweaponRstDownBonus
    )
    {
        Log.Info(
            $"passive up : {pasRstUpBonus} armor up : {armorRstUpBonus} job special up {specRstUpBonus}"
                + $" soul up : {soulRstUpBonus} buff : {bufRstUpBonus} debuff : {defRstDownBonus}"
                + $" subweapon buff : {subweaponRstUpBonus} subweapon debuff : {subweaponRstDownBonus}"
        );
        return pasRstUpBonus
            + armorRstUpBonus
            + specRstUpBonus
            + soulRstUpBonus
            + bufRstUpBonus
            - defRstDownBonus
            + subweaponRstUpBonus
            - subweaponRstDownBonus;
    }

    public static float CalcCritical(
        float pasCrtUpBonus,
        float armorCrtUpBonus,
        float specCrtUpBonus,
        float soulCrtUpBonus,
        float bufCrtUpBonus,
        float defCrtDownBonus,
        float subweaponCrtUpBonus,
        float subweaponCrtDownBonus
    ) =>
        pasCrtUpBonus
        + armorCrtUpBonus
        + specCrtUpBonus
        + soulCrtUpBonus
        + bufCrtUpBonus
        - defCrtDownBonus
        + subweaponCrtUpBonus
        - subweaponCrtDownBonus;
}
