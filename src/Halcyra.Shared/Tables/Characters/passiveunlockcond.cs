namespace Halcyra.Shared.Tables;

/// <summary>The name of a condition that unlocks an enemy's passive effect.</summary>
public sealed class passiveunlockcond : ITableRecord
{
    public passiveunlockcond() { }

    public passiveunlockcond(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
