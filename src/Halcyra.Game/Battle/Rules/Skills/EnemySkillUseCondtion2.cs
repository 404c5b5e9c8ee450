namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>A test of the moment that must hold for an enemy to use a skill.</summary>
public record EnemySkillUseCondtion2(Enum_SkillUseCondition type, int valueA, int valueB)
{
    public int Turn => valueA;
    public int HpMin => valueA;
    public int HpMax => valueB;
    public int DecorationId => valueA;

    /// <summary>The rage mode, counted from 1.</summary>
    public int RageMode => valueA;

    /// <summary>The effect genre.</summary>
    public int EffectId => valueA;
}
