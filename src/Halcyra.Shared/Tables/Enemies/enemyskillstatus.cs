/*
 * Ties an enemy and a skill to a condition id with one value. The row only carries these numbers,
 * set by constructor or setters, and evaluates no condition itself.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An event that makes an enemy's skill usable.</summary>
public sealed class enemyskillstatus : ITableRecord
{
    public enemyskillstatus() { }

    public enemyskillstatus(int id, int enemyId, int skillId, int skillstatuscondId, int value)
    {
        this.id = id;
        this.enemyId = enemyId;
        this.skillId = skillId;
        this.skillstatuscondId = skillstatuscondId;
        this.value = value;
    }

    public int id { get; set; }
    public int enemyId { get; set; }
    public int skillId { get; set; }
    public int skillstatuscondId { get; set; }
    public int value { get; set; }
}
