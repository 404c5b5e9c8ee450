/*
 * Ties an enemy and a skill to a condition id with two values. The row carries them unchecked, and
 * value_a and value_b are both ints, so their order in the constructor matters.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A situation in which an enemy chooses a skill.</summary>
public sealed class enemyskillusecond : ITableRecord
{
    public enemyskillusecond() { }

    public enemyskillusecond(int id, int enemyId, int skillId, int skillusecondId, int value_a, int value_b)
    {
        this.id = id;
        this.enemyId = enemyId;
        this.skillId = skillId;
        this.skillusecondId = skillusecondId;
        this.value_a = value_a;
        this.value_b = value_b;
    }

    public int id { get; set; }
    public int enemyId { get; set; }
    public int skillId { get; set; }
    public int skillusecondId { get; set; }
    public int value_a { get; set; }
    public int value_b { get; set; }
}
