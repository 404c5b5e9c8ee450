/*
 * Works out what a hit does to health and armour, what poison does, and how a total is split into
 * hits. Both CalcAttackDmg methods build a raw damage and a guard, draw a spread and let Mitigate
 * combine them, while true damage returns before the draw. Random values come from the shared
 * Chance.Shared, so adding, dropping or moving a draw shifts the values that later callers get.
 * Parameters used as plain factors are neutral at 1, and those added to or taken from 1 are
 * neutral at 0.
 */
using Halcyra.Game.Core.Diagnostics;
using static Halcyra.Shared.Enums.Enum_Element;

namespace Halcyra.Game.Core.Formulas;

// What a hit does.
public static partial class Formula
{
    private const float DamageSpread = 0.05f;
    /// <summary>
    /// Keeps the divisor in Mitigate above zero when debuffs push the guard to 0 or below.
    /// </summary>
    private const float LeastDefence = 0.1f;
    private const float StrongElementRate = 1.5f;
    private const float WeakElementRate = 0.8f;
    private const float DamagePerArmorPoint = 10f;

    /// <summary>A skill's damage. Draws once, unless it is true damage.</summary>
    public static int CalcAttackDmg(
        int atkDmg,
        int soulAtkUp,
        int soulEleAtkUp,
        float soulAtkBonus,
        float atkElementRate,
        float elementDmgUpBonus,
        float elementDmgDownBonus,
        float subweaponEleDmgUpBonus,
        float subweaponEleDmgDownBonus,
        float elementDefUpBonus,
        float elementDefDownBonus,
        float subweaponEleDefUpBonus,
        float subweaponEleDefDownBonus,
        float skillDmgRate,
        float buffAtkBonus,
        float debuffAtkBonus,
        float criticalRate,
        float skillTypeDmgRate,
        float defence,
        float pasDefUpBonus,
        float armorDefUpBonus,
        float jobSpecDefUpBonus,
        float soulDefUpBonus,
        float buffDefUpBonus,
        float debuffDefDownBonus,
        float subweaponDefUpBonus,
        float subweaponDefDownBonus,
        float dmgReduce,
        float weakPointBonus,
        float guildBonus,
        bool isTrueDmg
    )
    {
        // Log checks the channel too, but only after this long text has been built.
        if (TarnDebug.IsOn(TarnDebug.Enum_Owner.System))
            TarnDebug.Log(
                TarnDebug.Enum_Owner.System,
                Color.Green,
                $"_atkDmg={atkDmg}, _soulAtkUp={soulAtkUp}, _soulEleAtkUp={soulEleAtkUp}, "
                    + $"_soulAtkBonus={soulAtkBonus}, _atkElementRate={atkElementRate}, "
                    + $"_elementDmgUpBonus={elementDmgUpBonus}, _elementDmgDownBonus={elementDmgDownBonus}, "
                    + $"_subweaponEleDmgUpBonus={subweaponEleDmgUpBonus}, "
                    + $"_subweaponEleDmgDownBonus={subweaponEleDmgDownBonus}, _elementDefUpBonus={elementDefUpBonus}, "
                    + $"_elementDefDownBonus={elementDefDownBonus}, _subweaponEleDefUpBonus={subweaponEleDefUpBonus}, "
                    + $"_subweaponEleDefDownBonus={subweaponEleDefDownBonus}, _skillDmgRate={skillDmgRate}, "
                    + $"_buffAtkBonus={buffAtkBonus}, _debuffAtkBonus={debuffAtkBonus}, _criticalRate={criticalRate}, "
                    + $"_skillTypeDmgRate={skillTypeDmgRate}, _defence={defence}, _pasDefUpBonus={pasDefUpBonus}, "
                    + $"_armorDefUpBonus={armorDefUpBonus}, _jobSpecDefUpBonus={jobSpecDefUpBonus}, "
                    + $"_soulDefUpBonus={soulDefUpBonus}, _buffDefUpBonus={buffDefUpBonus}, "
                    + $"_debuffDefDownBonus={debuffDefDownBonus}, _subweaponDefUpBonus={subweaponDefUpBonus}, "
                    + $"_subweaponDefDownBonus={subweaponDefDownBonus}, _dmgReduce={dmgReduce}, "
                    + $"_weakPointBonus={weakPointBonus}, _guildBonus={guildBonus}, _isTrueDmg={isTrueDmg}"
            );

        // Flat bonuses are added before the rates apply, and a buff and its debuff cancel out
        // within one factor. With 100 attack, 20 flat, a soul bonus of 0.1, a skill rate of 1.5
        // and a buff of 0.2, this is 1.1 * 120 * 1.5 * 1.2 = 237.6.
        var attack =
            (1 + soulAtkBonus)
            * (atkDmg + soulAtkUp + soulEleAtkUp)
            * skillDmgRate
            * (1 + buffAtkBonus - debuffAtkBonus)
            * skillTypeDmgRate;
        // The signs turn round for the target's side: defence bonuses shrink the factor and
        // defence losses raise it. An element rate of 1.5 against a defence bonus of 0.2 gives 1.5
        // * 0.8 = 1.2.
        var element =
            (1 + elementDmgUpBonus - elementDmgDownBonus)
            * atkElementRate
            * (1 + subweaponEleDmgUpBonus - subweaponEleDmgDownBonus)
            * (1 - elementDefUpBonus + elementDefDownBonus)
            * (1 - subweaponEleDefUpBonus + subweaponEleDefDownBonus);
        var raw = element * attack * criticalRate;
        // True damage keeps the element and critical factors, but skips the guard, the spread, the
        // reduction and the weak point and guild bonuses.
        if (isTrueDmg)
            return RoundNonNegative(raw);

        var spread = DrawSpread();
        var guard =
            (1 + pasDefUpBonus)
            * defence
            * (1 + armorDefUpBonus)
            * (1 + jobSpecDefUpBonus)
            * (1 + soulDefUpBonus)
            * (1 + buffDefUpBonus - debuffDefDownBonus)
            * (1 + subweaponDefUpBonus - subweaponDefDownBonus);
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Common,
            Color.Blue,
            $"\t CalcAttackDmg -> 隨機正負5%範圍浮動值 -> rand:{spread}"
        );
        // A raw damage of 285.12 against a guard of 2, with no spread and a reduction of 0.25,
        // gives 106.92; a weak point bonus of 0.5 makes it 160.38, which rounds to 160. The
        // nesting fixes the order of the single-precision steps, and regrouping them can change
        // the rounded result.
        return RoundNonNegative((1 + guildBonus) * ((1 + weakPointBonus) * Mitigate(raw, guard, spread, dmgReduce)));
    }

    /// <summary>A given amount of damage against a defence. Draws once, unless it is true damage.</summary>
    public static int CalcAttackDmg(
        int atkDmg,
        float defence,
        float soulDefBonus,
        float buffDefBonus,
        float debuffDefBonus,
        float dmgReduce,
        bool isTrueDmg
    )
    {
        // The amount comes back untouched, without rounding or a lower bound.
        if (isTrueDmg)
            return atkDmg;

        var guard = (1 + soulDefBonus) * defence * (1 + buffDefBonus - debuffDefBonus);
        return RoundNonNegative(Mitigate(atkDmg, guard, DrawSpread(), dmgReduce));
    }

    public static float CalcElementBonus(Enum_Element attacker, Enum_Element target)
    {
        // Light and Dark are strong against each other, so this test must come first: both
        // directions give 1.5. Fire against Wood gives 1.5, Wood against Fire 0.8, and an
        // unrelated pair 1.
        if (IsStrongAgainst(attacker, target))
            return StrongElementRate;
        return IsStrongAgainst(target, attacker) ? WeakElementRate : 1;
    }

    /// <summary>
    /// The divisor is a float, so fractions survive until the rounding: 55 damage with a bonus of
    /// 0.2 gives 5.5 * 1.2 = 6.6, hence 7.
    /// </summary>
    public static int CalcArmorDmg(int atkDmg, float defBrkUpBonus, float bufBrkDownBonus) =>
        RoundNonNegative(atkDmg / DamagePerArmorPoint * (1 + defBrkUpBonus - bufBrkDownBonus));

    public static int CalcSkillPoisonValue(float valueMin, float valueMax, int targetHP, int attackerATK)
    {
        // valueMin serves twice, as a percentage of the target's HP and as the divisor of the
        // attack, so it must not be 0 when there is attack. With 2000 HP, a valueMin of 5 and 300
        // attack the value is 100 + 60 = 160, before the cap at valueMax.
        var value = targetHP * valueMin / 100f;
        if (attackerATK >= 1)
            value += attackerATK / valueMin;
        var poison = Round(value);
        return poison > valueMax ? (int)valueMax : poison;
    }

    /// <summary>Splits a total into hits: evenly, dropping the remainder, or swaying by up to the given fraction.</summary>
    public static List<int> Distribution(int totalValue, float adjustPercent, int size)
    {
        // A size of 0 or less counts as one hit and avoids a division by zero.
        size = Math.Max(size, 1);
        var adjust = MathF.Abs(adjustPercent);
        var average = (float)totalValue / size;
        if (adjust == 0)
            return [.. Enumerable.Repeat((int)average, size)];

        // The furthest a hit may stray from its even share, in whole points: 100 in 4 hits with
        // 0.1 gives an average of 25 and a tolerance of 2.
        var tolerance = (int)(adjust * average);
        var parts = new List<int>(size);
        var sum = 0;
        for (var i = 0; i < size - 1; i++)
        {
            // Hits sway up and down in turn, so that their deviations tend to cancel out.
            var sway = i % 2 == 0 ? Chance.Shared.Range(0f, adjust) : Chance.Shared.Range(-adjust, 0f);
            var swayed = (int)(average * (sway + 1));
            // What this hit needs to bring the running sum to i + 1 equal shares. In the case of
            // 100 in 4, a first hit of 27 leaves 23 for the second; if that one sways to 24, the
            // third needs 24, and a swayed 27 would be 3 off, so 24 is taken.
            var even = totalValue / size * (i + 1) - sum;
            parts.Add(Math.Abs(swayed - even) > tolerance ? even : swayed);
            sum += parts[i];
        }
        // The last hit takes the rest, remainder included, so the swayed parts add up to exactly
        // the total.
        parts.Add(totalValue - sum);
        return parts;
    }

    /// <summary>
    /// Four elements form a ring, Fire over Wood over Lightning over Ice over Fire; Light and Dark
    /// stand apart as a pair.
    /// </summary>
    private static bool IsStrongAgainst(Enum_Element attacker, Enum_Element target) =>
        (attacker, target)
            is
                (Fire, Wood)
                or
                (Wood, Lightning)
                or
                (Lightning, Ice)
                or
                (Ice, Fire)
                or
                (Light, Dark)
                or
                (Dark, Light);

    private static float DrawSpread() => Chance.Shared.Range(-DamageSpread, DamageSpread);

    /// <summary>
    /// The guard divides the damage instead of being subtracted: a guard of 2 halves it, and one of
    /// 0 is raised to 0.1 and multiplies it by ten. A dmgReduce of 1 leaves nothing.
    /// </summary>
    private static float Mitigate(float raw, float guard, float spread, float dmgReduce) =>
        (1 - dmgReduce) * (raw / MathF.Max(guard, LeastDefence) * (1 + spread));
}
