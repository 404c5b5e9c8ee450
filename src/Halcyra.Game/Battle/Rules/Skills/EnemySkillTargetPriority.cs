namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>Up to three rules, in ascending priority, that narrow down the targets of an enemy skill.</summary>
public class EnemySkillTargetPriority
{
    public readonly List<Container> container = [];

    public EnemySkillTargetPriority(
        int priorityId_1,
        int value_1,
        int priorityId_2,
        int value_2,
        int priorityId_3,
        int value_3
    )
    {
        Add(priorityId_1, value_1, priority: 1);
        Add(priorityId_2, value_2, priority: 2);
        Add(priorityId_3, value_3, priority: 3);
    }

    public enum Type
    {
        Character = 1,
        HighAggro = 2,
        HighHP = 3,
        LowHP = 4,
        HighDamage = 5,
        LowDamage = 6,
        MostTarget = 7,
        LeastTarget = 8,
        OwnEffect = 9,
        WithoutEffect = 10,
        DecorationId = 11,
        IsDecoration = 12,
    }

    /// <summary>One rule; its value is the genre or the decoration id that the rule asks for.</summary>
    public readonly record struct Container(Type type, int value, int priority);

    void Add(int id, int value, int priority)
    {
        if (id > 0)
            container.Add(new Container((Type)id, value, priority));
    }
}
