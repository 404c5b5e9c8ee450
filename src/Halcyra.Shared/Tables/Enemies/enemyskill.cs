namespace Halcyra.Shared.Tables;

/// <summary>A skill of an enemy. Later rows take precedence in its choice.</summary>
public sealed class enemyskill : ITableRecord
{
    public enemyskill() { }

    public enemyskill(int id, int enemyId, int skillId, int unlock)
    {
        this.id = id;
        this.enemyId = enemyId;
        this.skillId = skillId;
        this.unlock = unlock;
    }

    public int id { get; set; }
    public int enemyId { get; set; }
    public int skillId { get; set; }

    /// <summary>The lowest enemy level at which the row counts.</summary>
    public int unlock { get; set; }
}
