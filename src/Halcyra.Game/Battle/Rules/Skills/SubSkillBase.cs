/*
 * Keeps the data of a stage and tests whether its owner has unlocked it. SkillBase runs
 * CheckEnable over its stages to rebuild the list of usable ones, and battle code can take the
 * effects either live or as copies.
 */
namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>One stage of a skill, with its cost, area and effects.</summary>
public class SubSkillBase
{
    public int id;
    public int ap;
    public int rage;
    public List<SkillEffect> effects = [];

    /// <summary>Offsets from the target cell.</summary>
    public List<Vector2> area = [];

    /// <summary>The damage rate of each cell of <see cref="area"/>.</summary>
    public List<float> dmgArea = [];
    public string description = "";
    public SubSkillCondition? condition;

    /// <summary>The result of the latest unlock test.</summary>
    public bool isEnable = true;

    public SubSkillBase() { }

    public SubSkillBase(
        int id,
        int ap,
        int rage,
        List<SkillEffect> effects,
        List<Vector2> area,
        List<float> dmgArea,
        string description
    )
    {
        this.id = id;
        this.ap = ap;
        this.rage = rage;
        this.effects = effects;
        this.area = area;
        this.dmgArea = dmgArea;
        this.description = description;
    }

    /// <summary>
    /// Shares the effect and area lists with the source. The condition is not carried over, so the
    /// copy counts as unlocked.
    /// </summary>
    public SubSkillBase(SubSkillBase other)
        : this(other.id, other.ap, other.rage, other.effects, other.area, other.dmgArea, other.description) { }

    /// <summary>
    /// Stores the answer in isEnable as well as returning it. With level 10 and mission 7, an owner
    /// of level 10 passes once 7 is in the list; with mission 0, the level is enough.
    /// </summary>
    public bool CheckEnable(int ownerLevel, List<int> completedMission) =>
        isEnable =
            condition is null
            || (
                ownerLevel >= condition.level
                && (condition.completedMission < 1 || completedMission.Contains(condition.completedMission))
            );

    /// <summary>
    /// Takes the fixed element of the first such effect, or None without one.
    /// </summary>
    public Enum_Element GetAllAttackElement() =>
        effects.OfGenre(Enum_EffectGenre.DamageByAttackerHP).FirstOrDefault()?.element ?? Enum_Element.None;

    public List<SkillEffect> GetEffects() => effects;

    public List<SkillEffect> CloneEffects() => effects.Copies();
}
