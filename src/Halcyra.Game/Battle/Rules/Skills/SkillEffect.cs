/*
 * Carries the data of one effect and makes the copies that a battle may change. The copy
 * constructor drops the conditions, so EffectVariation has to be called on the object that still
 * holds its condition. That method leaves the test to SkillEffectCondition, then fetches the
 * replacing or added effect by ID through DataParser. A character's bonus sums read the genre, the
 * element and value_min straight from these objects, so a change to those fields shows in the next
 * sum.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Data;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>One typed, valued effect. Percentages are fractions, and flat amounts are stored as hundredths.</summary>
public class SkillEffect
{
    /// <summary>The <see cref="turns"/> of an effect that lasts the whole battle.</summary>
    public const int Permanent = 999;

    public int id;
    public string name = "";
    public string shortName = "";
    public Enum_SkillEffectType type;

    /// <summary>The genre, which decides what the effect does.</summary>
    public Enum_EffectGenre effectName;
    public Enum_SkillEffectTarget target;
    public float accuracy;
    /// <summary>
    /// A character's passive counts only while this is above 0, so a passive left at 0 adds nothing
    /// to the bonuses.
    /// </summary>
    public int turns;
    /// <summary>
    /// The character's own sums add this field and not value_max. A percentage of 0.15 means 15
    /// percent, while a flat 1.5 becomes 150 through Points.
    /// </summary>
    public float value_min;
    public float value_max;
    public float criticalChance;
    public float criticalRate;
    /// <summary>
    /// When set, ElementFrom ignores the fixed element and takes the source's. The element filters
    /// in Character's sums compare the fixed field and do not consult this flag.
    /// </summary>
    public bool isWeaponElement;
    public Enum_Element element;
    public int hits;
    public Enum_EffectPhase activationPhase;

    /// <summary>The order among the effects of one phase, lower first.</summary>
    public int priority;
    public bool canStack;
    public float stackMaxValue;
    public bool removable;

    /// <summary>The effect also reaches the holder's allies.</summary>
    public bool aura;
    public bool isBlockEffect;
    public int continueTurn = -1;
    /// <summary>
    /// Null means that EffectVariation always yields just this effect.
    /// </summary>
    public SkillEffectCondition? skillEffectCondition;
    public CharPassiveEffectUnlock? charUnlockCondition;
    public EnemyPassiveEffectCondition? enemyCondition;
    public EnemyPassiveEffectUnlock? enemyUnlockCondition;

    /// <summary>The unit that cast the effect.</summary>
    public object? otherData;

    /// <summary>How many debuffs a guard still blocks.</summary>
    public int counter;
    public Enum_EffectHolder effectHolder;
    public int casterLv = -1;
    public int casterATK;

    /// <summary>
    /// Leaves turns at 0 and every condition null, so the caller has to fill in what it needs
    /// before the effect can count as a passive.
    /// </summary>
    public SkillEffect() { }

    /// <summary>
    /// Takes no conditions, holder or caster data. Those fields keep their defaults, such as a
    /// casterLv of -1, until they are assigned separately.
    /// </summary>
    public SkillEffect(
        int id,
        string name,
        string shortName,
        Enum_SkillEffectType type,
        Enum_EffectGenre effectName,
        Enum_SkillEffectTarget target,
        float accuracy,
        int turns,
        float value_min,
        float value_max,
        float criticalChance,
        float criticalRate,
        bool isWeaponElement,
        Enum_Element element,
        int hits,
        Enum_EffectPhase activationPhase,
        int priority,
        bool canStack,
        float stackMaxValue,
        bool removable,
        bool aura,
        bool isBlockEffect,
        int continueTurn
    )
    {
        this.id = id;
        this.name = name;
        this.shortName = shortName;
        this.type = type;
        this.effectName = effectName;
        this.target = target;
        this.accuracy = accuracy;
        this.turns = turns;
        this.value_min = value_min;
        this.value_max = value_max;
        this.criticalChance = criticalChance;
        this.criticalRate = criticalRate;
        this.isWeaponElement = isWeaponElement;
        this.element = element;
        this.hits = hits;
        this.activationPhase = activationPhase;
        this.priority = priority;
        this.canStack = canStack;
        this.stackMaxValue = stackMaxValue;
        this.removable = removable;
        this.aura = aura;
        this.isBlockEffect = isBlockEffect;
        this.continueTurn = continueTurn;
    }

    /// <summary>A copy for the battle to change; it has no conditions and no holder.</summary>
    public SkillEffect(SkillEffect other)
        : this(
            other.id,
            other.name,
            other.shortName,
            other.type,
            other.effectName,
            other.target,
            other.accuracy,
            other.turns,
            other.value_min,
            other.value_max,
            other.criticalChance,
            other.criticalRate,
            other.isWeaponElement,
            other.element,
            other.hits,
            other.activationPhase,
            other.priority,
            other.canStack,
            other.stackMaxValue,
            other.removable,
            other.aura,
            other.isBlockEffect,
            other.continueTurn
        )
    {
        // The caster is shared by reference, while the counter is a plain number: using up a
        // copy's guard leaves the source's count as it was. Without the unlock condition, a copy
        // placed among a character's passives would have no level limit.
        otherData = other.otherData;
        counter = other.counter;
        casterLv = other.casterLv;
        casterATK = other.casterATK;
    }

    /// <summary>
    /// Derived from the genre alone. Any genre missing from this list falls through to Point, so a
    /// new percentage genre must be added here; Dodge, for example, gives Percentage.
    /// </summary>
    public Enum_EffectValuetype ValueType =>
        effectName
            is DamageByAttackerHP
                or DamageUpPercentage
                or MaxHPUpPercentage
                or DefenceUpPercentage
                or ElementDamageUpPercentage
                or ElementDefenceUpPercentage
                or ElementCharacterDamageUpPercentage
                or ElementCharacterHPUpPercentage
                or DamageDownPercentage
                or DefenceDownPercentage
                or HealDownPercentage
                or ArmorBreakUpPercentage
                or ResistanceDownPercentage
                or CriticalChanceDown
                or AccuracyDown
                or HealPercentage
                or ArmorRepair
                or RageUpPercentage
                or RageDownPercentage
                or DropItemUpPercentage
                or WeakPoint
                or HealUpPercentage
                or ArmorBreakDownPercentage
                or ResistanceUpPercentage
                or CriticalChanceUp
                or Dodge
                or DamageReducePercentage
                or SpecialSkillDamageUpPercentage
                or SpecialSkillDamageDownPercentage
                or ElementDamageDownPercentage
                or ElementDefenceDownPercentage
            ? Enum_EffectValuetype.Percentage
            : Enum_EffectValuetype.Point;

    /// <summary>The element the effect strikes with when its source is of the given element.</summary>
    public Enum_Element ElementFrom(Enum_Element source) => isWeaponElement ? source : element;

    /// <summary>The effects that one application produces: this one, replaced or joined by others if its condition holds.</summary>
    public List<SkillEffect> EffectVariation(CharacterBase attacker, CharacterBase target)
    {
        // Starts with this very object, not a copy, so a caller that changes the result changes
        // the source.
        List<SkillEffect> effects = [this];
        // A missing condition and a failed one end the same way, with this effect alone.
        if (skillEffectCondition is not { } condition || !condition.Holds(attacker, target))
            return effects;
        // The replacement takes this effect's place at index 0. If the ID is NotSet or the lookup
        // finds nothing, this effect stays.
        if (FindInMaster(condition.changeEffectId) is { } replacement)
            effects[0] = replacement;
        // Independent of the replacement: a change ID of 20 with an add ID of 30 gives effects 20
        // and 30, and the add ID alone gives this effect and 30. The conditions of the fetched
        // effects are not tested here, so variation goes one level deep.
        if (FindInMaster(condition.addEffectId) is { } added)
            effects.Add(added);
        return effects;
    }

    /// <summary>
    /// Filters out NotSet before the lookup, so DataParser is not asked for an ID that stands for
    /// no effect.
    /// </summary>
    static SkillEffect? FindInMaster(int id) =>
        id == SkillEffectCondition.NotSet ? null : DataParser.GetSkillEffect(id);
}
