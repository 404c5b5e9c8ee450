using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>A skill: whom it acts on, how it is cast, and its stages.</summary>
public class SkillBase
{
    public int id;
    public string name = "";
    public Enum_SkillType type;
    public Enum_ActOnTarget target;
    public Enum_SkillTargetCondition targetCondition;

    /// <summary>Every stage, in master order.</summary>
    public List<SubSkillBase> m_subSkills = [];

    /// <summary>The stages that the owner has unlocked.</summary>
    public List<SubSkillBase> subSkills = [];

    /// <summary>The wait of a charged skill before it fires; 0 for an immediate one.</summary>
    public int castingDelay;
    public Enum_SkillStandPosition standPos = Enum_SkillStandPosition.Situ;
    public Enum_SkillKnockbackDirection knockbackDirection = Enum_SkillKnockbackDirection.Right;
    public Enum_SkillKnockbackDistance knockbackDistance;
    public EnemySkillEnableCondition? enableCondition;
    public EnemySkillUseCondition? useCondition;
    public List<EnemySkillUseCondtion2>? m_useCondition;
    public EnemySkillTargetPriority targetPriority = new(0, 0, 0, 0, 0, 0);
    public string iconSpriteKey = "";
    public Enum_SupporterSkillGenre supporterGenre;

    public SkillBase() { }

    public SkillBase(
        int id,
        string name,
        string iconSpriteKey,
        Enum_SkillType type,
        Enum_ActOnTarget target,
        Enum_SkillTargetCondition targetCondition,
        List<SubSkillBase> subSkills,
        int castingDelay,
        Enum_SkillStandPosition standPos,
        Enum_SkillKnockbackDirection knockbackDirection,
        Enum_SkillKnockbackDistance knockbackDistance,
        Enum_SupporterSkillGenre supporterGenre,
        EnemySkillTargetPriority targetPriority
    )
    {
        this.id = id;
        this.name = name;
        this.iconSpriteKey = iconSpriteKey;
        this.type = type;
        this.target = target;
        this.targetCondition = targetCondition;
        m_subSkills = subSkills;
        this.subSkills = [.. subSkills];
        this.castingDelay = castingDelay;
        this.standPos = standPos;
        this.knockbackDirection = knockbackDirection;
        this.knockbackDistance = knockbackDistance;
        this.supporterGenre = supporterGenre;
        this.targetPriority = targetPriority;
        UpdateTargetType();
    }

    /// <summary>A copy that shares the stage lists and leaves the enemy conditions behind.</summary>
    public SkillBase(SkillBase other)
        : this(
            other.id,
            other.name,
            other.iconSpriteKey,
            other.type,
            other.target,
            other.targetCondition,
            other.m_subSkills,
            other.castingDelay,
            other.standPos,
            other.knockbackDirection,
            other.knockbackDistance,
            other.supporterGenre,
            other.targetPriority
        )
    {
        subSkills = other.subSkills;
        unlockLevel = other.unlockLevel;
        SkillTarget = other.SkillTarget;
        TargetType ??= other.TargetType;
    }

    /// <summary>The enemy level from which the skill may be used.</summary>
    public int unlockLevel { get; set; }

    /// <summary>What the current use is aimed at, usually a block.</summary>
    public SceneObject? SkillTarget { get; set; }

    /// <summary>The kind of unit acted on: <see cref="Character"/> or <see cref="Enemy"/>.</summary>
    public Type? TargetType { get; set; }

    public List<SubSkillBase> RawSubSkill => m_subSkills;

    public string IconSpriteKey
    {
        get => iconSpriteKey;
        set => iconSpriteKey = value;
    }

    /// <summary>Sets <see cref="TargetType"/> as seen from the party's side.</summary>
    public void UpdateTargetType() =>
        TargetType = target switch
        {
            Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy => typeof(Enemy),
            Enum_ActOnTarget.Self or Enum_ActOnTarget.Member or Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllyButSelf =>
                typeof(Character),
            _ => TargetType,
        };

    public void UpdateUnlockedSubskill(int level, List<int> completedMission)
    {
        subSkills.Clear();
        subSkills.AddRange(m_subSkills.Where(stage => stage.CheckEnable(level, completedMission)));
    }

    /// <summary>The cells that any stage covers.</summary>
    public List<Vector2> GetMergeSkillArea()
    {
        List<Vector2> merged = [];
        foreach (var stage in m_subSkills)
            merged.AddRange(stage.area.FindAll(cell => !merged.Contains(cell)));
        return merged;
    }
}
