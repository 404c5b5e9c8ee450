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
        this.passiveEffects = [.. passiveEffects];
        this.specializedEffects = specializedEffects;
        this.description = description;
        this.movable = movable;
        this.supporterSkills = supporterSkills;
        Exp = exp;
    }

    public int Level { get; private set; } = 1;

    public int Exp
    {
        get;
        set
        {
            previousExp = field;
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

    public List<SkillEffect> GetPassiveEffect() =>
        [.. passiveEffects.Take(TierLevels.Count(needed => Level >= needed) * PassivesPerTier).OfType<SkillEffect>()];

    public List<SkillEffect> GetSpecializedEffect() => Level >= MasteryLevel ? specializedEffects : [];

    public List<SkillEffect> GetAllEffect(bool passive, bool specialize)
    {
        var effects = passive ? GetPassiveEffect() : [];
        if (specialize)
            effects.AddRange(isPVP ? pveMasterSpecializeEffects : Player.Inventory.GetEnableJobSpecializedEffect());
        return effects;
    }

    public float GetBonus(Enum_EffectGenre effect, bool passive, bool specialized) =>
        GetAllEffect(passive, specialized).OfGenre(effect).Strength();

    public float GetElementBonus(Enum_EffectGenre effect, Enum_Element element, bool isLeader) =>
        GetAllEffect(passive: true, specialize: true)
            .OfGenre(effect)
            .OfElement(element)
            .Where(found => isLeader || found.aura)
            .Strength();

    public void PVEInitSpecializedEffect(List<int> effectID) =>
        pveMasterSpecializeEffects = [.. effectID.Select(id => DataParser.GetSkillEffect(id)).OfType<SkillEffect>()];
}
