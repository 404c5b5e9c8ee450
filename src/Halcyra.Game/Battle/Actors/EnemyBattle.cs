/*
 * Ties an enemy's data to its model and keeps its effects in step each frame. Init supplies the
 * data that the inherited members reach through GetCharData. Update then refreshes the ailment
 * effects and lets the animator's state decide whether the casting effect is shown or cleared.
 */
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Actors;

/// <summary>An enemy's model.</summary>
public sealed class EnemyBattle : UnitActor
{
    public Enum_EnemyBodySize bodySize;

    public Enemy EnemyData { get; set; } = null!;
    public int BattleId { get; set; }
    public Enum_Element Element => EnemyData.Element;
    public List<Enum_AttackPriority> PriorityList => EnemyData.PriorityList;

    /// <summary>
    /// The search for casting effects by name is case-sensitive for enemies.
    /// </summary>
    protected override StringComparison CastingNameComparison => StringComparison.Ordinal;

    public void Init(Enemy enemyData, int battleId)
    {
        EnemyData = enemyData;
        enemyData.BattleId = battleId;
        InitMaterials();
    }

    public override CharacterBase GetCharData() => EnemyData;

    public override Enum_EnemyBodySize GetBodySize() => bodySize;

    protected override void Update()
    {
        // Update may run before Init, when there is no unit whose ailments could be read.
        if (EnemyData is not null)
            UpdateLongTermEffect();
        if (animator.IsIn(UnitAnimation.Casting))
            ShowCastingEffect();
        else
            ClearCastingEffect();
    }
}
