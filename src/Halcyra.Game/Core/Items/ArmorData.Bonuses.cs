/*
 * Adds up what the core effects and socketed souls contribute and feeds the sums into Formula for
 * the leader's HP and attack. HPMaxTeam and AttackDamageTeam work in two stages: rank, armour, job
 * and core first, then souls on top of that result. WearerRank, WearerJob and GetGuildEffectValue
 * choose between the local Player and the pvp fields, so those fields must be filled before totals
 * are read on a piece with isPVP set. The totals are not cached, so each read walks the effects
 * again.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Core.Items;

// What the core and the socketed souls add, and what the leader is worth while wearing the armour.
public partial class ArmorData
{
    /// <summary>It belongs to another member of a co-op room, whose rank, job and guild then count.</summary>
    public bool isPVP;
    public int pvpMasterLv;
    /// <summary>
    /// Null leaves the job's share of the totals at 0.
    /// </summary>
    public JobData? pvpJobData;
    /// <summary>
    /// Keyed by the id that GetGuildEffectValue receives; an id without an entry counts as 0.
    /// </summary>
    public Dictionary<int, int> pvpGuildEffectValue = [];

    public int HPMaxTeam
    {
        get
        {
            // Flat bonuses are cut to whole points before they enter the formula, while percentage
            // bonuses keep their fractions. Passing true for isLeader also counts effects without
            // an aura.
            var leaderHp = Formula.CalcPlayerHp(
                WearerRank,
                HP,
                WearerJob?.HP ?? 0,
                Points.Truncated(JobElementBonus(Enum_EffectGenre.ElementCharacterHPUp)),
                Points.Truncated(GetCoreBonus(Enum_EffectGenre.MaxHpUp, true)),
                Points.Truncated(GetCoreElementBonus(Enum_EffectGenre.ElementCharacterHPUp, element, true)),
                JobSpecializedBonus(Enum_EffectGenre.MaxHPUpPercentage),
                JobPassiveBonus(Enum_EffectGenre.MaxHPUpPercentage),
                GetCoreBonus(Enum_EffectGenre.MaxHPUpPercentage, true),
                GetCoreElementBonus(Enum_EffectGenre.ElementCharacterHPUpPercentage, element, true)
            );
            // Soul bonuses act on leaderHp, which already contains the core's, so the two stages
            // cannot be swapped freely. The guild's HPBoost enters only at this stage.
            return Formula.CalcBattleHP(
                leaderHp,
                Points.Truncated(GetSoulBonus(Enum_EffectGenre.MaxHpUp, true)),
                Points.Truncated(GetSoulElementBonus(Enum_EffectGenre.ElementCharacterHPUp, element, true)),
                GetSoulBonus(Enum_EffectGenre.MaxHPUpPercentage, true),
                GetGuildEffectValue((int)Enum_GuildEffectGenre.HPBoost)
            );
        }
    }

    public int AttackDamageTeam
    {
        get
        {
            var leaderAttack = Formula.CalcPlayerAtk(
                WearerRank,
                AttackDamageBattle,
                WearerJob?.AttackDamage ?? 0,
                Points.Truncated(JobElementBonus(Enum_EffectGenre.ElementCharacterDamageUp)),
                Points.Truncated(GetCoreBonus(Enum_EffectGenre.DamageUp, true)),
                Points.Truncated(GetCoreElementBonus(Enum_EffectGenre.ElementCharacterDamageUp, element, true)),
                JobSpecializedBonus(Enum_EffectGenre.DamageUpPercentage),
                JobPassiveBonus(Enum_EffectGenre.DamageUpPercentage),
                GetCoreBonus(Enum_EffectGenre.DamageUpPercentage, true),
                GetCoreElementBonus(Enum_EffectGenre.ElementCharacterDamageUpPercentage, element, true)
            );
            // The same second stage as in HPMaxTeam, except that no guild effect is passed.
            return Formula.CalcBattleAtk(
                leaderAttack,
                Points.Truncated(GetSoulBonus(Enum_EffectGenre.DamageUp, true)),
                Points.Truncated(GetSoulElementBonus(Enum_EffectGenre.ElementCharacterDamageUp, element, true)),
                GetSoulBonus(Enum_EffectGenre.DamageUpPercentage, true)
            );
        }
    }

    private int WearerRank => isPVP ? pvpMasterLv : Player.Data.Level;
    private JobData? WearerJob => isPVP ? pvpJobData : Player.GetJobData();
    /// <summary>
    /// An empty slot is null and yields no effects, so the sums need no check of their own.
    /// </summary>
    private IEnumerable<SkillEffect> SoulEffects => souls.SelectMany(soul => soul?.effects ?? []);

    /// <summary>
    /// The ?? 0 belongs to the Player branch and covers a player without a guild; the other branch
    /// gets its 0 from GetValueOrDefault.
    /// </summary>
    public int GetGuildEffectValue(int id) =>
        isPVP ? pvpGuildEffectValue.GetValueOrDefault(id) : Player.Guild?.GetEffectBonus(id) ?? 0;

    /// <summary>
    /// A null element switches the element test off, so effects of any element count.
    /// </summary>
    public float GetCoreBonus(Enum_EffectGenre genre, bool isLeader) => Bonus(effects, genre, null, isLeader);

    public float GetCoreElementBonus(Enum_EffectGenre genre, Enum_Element element, bool isLeader) =>
        Bonus(effects, genre, element, isLeader);

    public float GetSoulBonus(Enum_EffectGenre genre, bool isLeader) => Bonus(SoulEffects, genre, null, isLeader);

    public float GetSoulElementBonus(Enum_EffectGenre genre, Enum_Element element, bool isLeader) =>
        Bonus(SoulEffects, genre, element, isLeader);

    public List<SkillEffect> GetCoreEffect() => effects.ConvertAll(effect => new SkillEffect(effect));

    /// <summary>Copies of the effects of the souls that still work at that share (0 to 1) of the durability.</summary>
    public List<SkillEffect> GetSoulEffect(float armorDurabilityRate) =>
        souls
            .Zip(soulBreakPer, (soul, breakPercent) => armorDurabilityRate > breakPercent / 100f ? soul : null)
            .SelectMany(soul => soul?.CloneEffect() ?? [])
            .ToList();

    /// <summary>The effects of the souls that still work at that share of the durability: the souls' own, only to be read.</summary>
    public IEnumerable<SkillEffect> SoulEffectsInForce(float armorDurabilityRate)
    {
        // Stops at the shorter list, as Zip does in GetSoulEffect, so a soul without a break
        // percentage is left out.
        for (var i = 0; i < Math.Min(souls.Count, soulBreakPer.Count); i++)
        {
            // The comparison is strict: with a break percentage of 50, a rate of 0.5 silences the
            // soul and 0.51 keeps it working.
            if (souls[i] is { } soul && armorDurabilityRate > soulBreakPer[i] / 100f)
                foreach (var effect in soul.effects)
                    yield return effect;
        }
    }

    // Stats ask for these all the time, so the sum is a loop rather than a query; it adds in order, as SumInOrder does.
    // The core's own list is walked as a list, whose enumerator is not boxed.
    private static float Bonus(List<ArmorEffect> source, Enum_EffectGenre genre, Enum_Element? element, bool isLeader)
    {
        var sum = 0f;
        foreach (var effect in source)
            sum = Added(sum, effect, genre, element, isLeader);
        return sum;
    }

    /// <summary>
    /// Serves the soul effects, which SoulEffects flattens from several lists as they are read and
    /// so cannot hand over as one list.
    /// </summary>
    private static float Bonus(
        IEnumerable<SkillEffect> source,
        Enum_EffectGenre genre,
        Enum_Element? element,
        bool isLeader
    )
    {
        var sum = 0f;
        foreach (var effect in source)
            sum = Added(sum, effect, genre, element, isLeader);
        return sum;
    }

    /// <summary>
    /// Returns the new sum, or the old one if the effect does not qualify. A matching effect with
    /// value_min 5 and no aura takes a sum of 10 to 15 for the leader and leaves it at 10 for
    /// anyone else.
    /// </summary>
    private static float Added(
        float sum,
        SkillEffect effect,
        Enum_EffectGenre genre,
        Enum_Element? element,
        bool isLeader
    ) =>
        effect.effectName == genre && (effect.aura || isLeader) && (element == null || effect.element == element)
            ? sum + effect.value_min
            : sum;

    private float JobElementBonus(Enum_EffectGenre genre) => WearerJob?.GetElementBonus(genre, element, true) ?? 0;

    private float JobSpecializedBonus(Enum_EffectGenre genre) => WearerJob?.GetBonus(genre, false, true) ?? 0;

    private float JobPassiveBonus(Enum_EffectGenre genre) => WearerJob?.GetBonus(genre, true, false) ?? 0;
}
