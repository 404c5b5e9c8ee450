/*
 * Turns a job's experience into a level, and the level into the effects that count for the
 * leader's stats. Assigning Exp sets Level, which decides how many passive slots are open and
 * whether the job is mastered. GetPassiveEffect and GetAllEffect list the effects in force, while
 * GetBonus and GetElementBonus add up their values through Sum, which has to choose by the same
 * rules. Mastery effects come from the account's jobs or, while isPVP is set, from the list that
 * PVEInitSpecializedEffect fills.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A job of the player: the leader's base stats and skills, and the effects that its levels unlock.</summary>
public class JobData
{
    public const int MasteryLevel = 20;
    const int PassivesPerTier = 3;
    /// <summary>
    /// Each level reached here opens the next PassivesPerTier slots: level 4 has reached one, so 3
    /// slots are open, and level 10 has reached three, so 9 are.
    /// </summary>
    static readonly int[] TierLevels = [1, 5, 10, 15, 20];

    public int id;
    public string name;
    public string modelName;
    public Enum_JobType type;
    public Enum_JobGenre genre;
    public int speed;
    public float defence;
    public int rage;
    public int rageMax;
    public int rageRaiseValue;
    public int rageRaiseValueDef;
    public int aggro;
    public int ap;
    public int apBase;
    public List<SkillBase> activeSkills;

    /// <summary>In unlock order; an empty slot keeps the positions of the others.</summary>
    public List<SkillEffect?> passiveEffects;

    /// <summary>What the mastered job grants the whole account, whichever job is current.</summary>
    public List<SkillEffect> specializedEffects;
    public string description;
    public bool movable;

    /// <summary>A missing skill is a null, so that the others keep their positions.</summary>
    public List<SkillBase?> supporterSkills;
    /// <summary>
    /// What Exp held before its last assignment; 0 after construction, since the setter has then
    /// run once on an empty field.
    /// </summary>
    public int previousExp;

    /// <summary>The job is a room member's, whose mastered jobs are in <see cref="pveMasterSpecializeEffects"/>.</summary>
    public bool isPVP;
    public List<SkillEffect> pveMasterSpecializeEffects = [];

    public JobData(
        int id,
        string name,
        string modelName,
        Enum_JobType type,
        Enum_JobGenre genre,
        int speed,
        int exp,
        float defence,
        int rage,
        int rageMax,
        int rageRaiseValue,
        int rageRaiseValueDef,
        int aggro,
        int ap,
        int apBase,
        List<SkillBase> activeSkills,
        IEnumerable<SkillEffect?> passiveEffects,
        List<SkillEffect> specializedEffects,
        string description,
        bool movable,
        List<SkillBase?> supporterSkills
    )
    {
        this.id = id;
        this.name = name;
        this.modelName = modelName;
        this.type = type;
        this.genre = genre;
        this.speed = speed;
        this.defence = defence;
        this.rage = rage;
        this.rageMax = rageMax;
        this.rageRaiseValue = rageRaiseValue;
        this.rageRaiseValueDef = rageRaiseValueDef;
        this.aggro = aggro;
        this.ap = ap;
        this.apBase = apBase;
        this.activeSkills = activeSkills;
        // Copied into a list of the job's own, while the other lists stay the caller's objects and
        // are shared with it.
        this.passiveEffects = [.. passiveEffects];
        this.specializedEffects = specializedEffects;
        this.description = description;
        this.movable = movable;
        this.supporterSkills = supporterSkills;
        // Goes through the setter, which also works out Level.
        Exp = exp;
    }

    public int Level { get; private set; } = 1;

    public int Exp
    {
        get;
        set
        {
            previousExp = field;
            // The node is looked up with the uncapped value, and its total then caps what is
            // stored, so experience beyond that total is dropped.
            var node = EXPCenter.Instance.GetJobExp(value);
            Level = node.m_level;
            field = Math.Min(value, node.m_expTotal);
        }
    }

    public int NextEXP => EXPCenter.Instance.GetJobExp(Exp).m_expNext;

    /// <summary>The experience gained within the current level.</summary>
    public int CurrEXP => Exp - (EXPCenter.Instance.GetJobExp(Exp).Previous?.m_expTotal ?? 0);
    public int HP => Points.Truncated(GetBonus(Enum_EffectGenre.MaxHpUp, passive: true, specialized: false));
    public int AttackDamage => Points.Truncated(GetBonus(Enum_EffectGenre.DamageUp, passive: true, specialized: false));

    /// <summary>
    /// Take comes before the nulls are dropped, so an empty slot uses up its place: with 3 slots
    /// open and the second empty, two effects are returned, not three.
    /// </summary>
    public List<SkillEffect> GetPassiveEffect() => [.. passiveEffects.Take(UnlockedPassives).OfType<SkillEffect>()];

    public List<SkillEffect> GetSpecializedEffect() => Level >= MasteryLevel ? specializedEffects : [];

    /// <summary>
    /// The passive list is newly made on each call, so adding the mastery effects to it leaves
    /// passiveEffects unchanged.
    /// </summary>
    public List<SkillEffect> GetAllEffect(bool passive, bool specialize)
    {
        var effects = passive ? GetPassiveEffect() : [];
        if (specialize)
            effects.AddRange(isPVP ? pveMasterSpecializeEffects : Player.Inventory.GetEnableJobSpecializedEffect());
        return effects;
    }

    public float GetBonus(Enum_EffectGenre effect, bool passive, bool specialized) =>
        Sum(effect, null, passive, specialized, aurasOnly: false);

    /// <summary>
    /// For a unit that is not the leader, only effects marked as auras count.
    /// </summary>
    public float GetElementBonus(Enum_EffectGenre effect, Enum_Element element, bool isLeader) =>
        Sum(effect, element, passive: true, specialized: true, aurasOnly: !isLeader);

    // The stats ask for these in every frame of a battle, so they add up what GetAllEffect lists, in its order, without
    // making the list.
    float Sum(Enum_EffectGenre genre, Enum_Element? element, bool passive, bool specialized, bool aurasOnly)
    {
        var sum = 0f;
        if (passive)
        {
            // The unlocked count can exceed the slots that the job has, so the shorter of the two
            // bounds the loop.
            for (var i = 0; i < Math.Min(UnlockedPassives, passiveEffects.Count); i++)
                sum = Added(sum, passiveEffects[i]);
        }
        if (specialized && isPVP)
        {
            foreach (var effect in pveMasterSpecializeEffects)
                sum = Added(sum, effect);
        }
        else if (specialized)
        {
            foreach (var job in Player.Inventory.jobs)
            {
                // Looks at the level of the listed job, not of this one, so a mastered job counts
                // even while this one is at level 1.
                if (job.Level < MasteryLevel)
                    continue;
                foreach (var effect in job.specializedEffects)
                    sum = Added(sum, effect);
            }
        }
        return sum;

        float Added(float sum, SkillEffect? effect) =>
            effect is not null
            && effect.effectName == genre
            && (element is null || effect.element == element)
            && (effect.aura || !aurasOnly)
                ? sum + effect.value_min
                : sum;
    }

    int UnlockedPassives
    {
        get
        {
            var tiers = 0;
            foreach (var needed in TierLevels)
            {
                if (Level >= needed)
                    tiers++;
            }
            return tiers * PassivesPerTier;
        }
    }

    /// <summary>
    /// Replaces the earlier list and drops ids without an effect. The result counts only while
    /// isPVP is set, which is not done here.
    /// </summary>
    public void PVEInitSpecializedEffect(List<int> effectID) =>
        pveMasterSpecializeEffects = [.. effectID.Select(id => DataParser.GetSkillEffect(id)).OfType<SkillEffect>()];
}
