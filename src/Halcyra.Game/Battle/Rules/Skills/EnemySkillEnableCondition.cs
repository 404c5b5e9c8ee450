namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>The latch of an enemy skill: any one entry arms it, and using the skill opens it again.</summary>
public class EnemySkillEnableCondition
{
    public bool checkCD;
    public bool checkHP;
    public bool checkDamage;
    public bool checkArmor;
    public bool checkRageMode;
    public readonly List<Condition> m_conditions = [];

    /// <summary>The largest damage of one round since the skill was last used.</summary>
    public int damageCount;

    /// <summary>The enemy's turns since the skill was last used.</summary>
    public int afterTurn;
    public int prevBrokenArmorCount;
    public float prevHP;
    public bool enable;

    public record Condition(Enum_SkillStatusCondition m_type, int m_value);

    public void Set(Enum_SkillStatusCondition type, int value)
    {
        m_conditions.Add(new Condition(type, value));
        checkCD |= type == Enum_SkillStatusCondition.CDTurn;
        checkHP |= type == Enum_SkillStatusCondition.HpLower;
        checkDamage |= type == Enum_SkillStatusCondition.GetDamage;
        checkArmor |= type == Enum_SkillStatusCondition.ArmorBroken;
        checkRageMode |= type == Enum_SkillStatusCondition.RageMode;
    }

    public void Reopen()
    {
        afterTurn = 0;
        damageCount = 0;
        enable = false;
    }

    public override string ToString() =>
        $"[EnemySkillEnableCondition: checkCD={checkCD}, checkHP={checkHP}, checkDamage={checkDamage}, "
        + $"checkArmor={checkArmor}, checkRageMode={checkRageMode}]"
        + string.Concat(m_conditions.Select(entry => $"\n\t{entry.m_type}:{entry.m_value}"));
}
