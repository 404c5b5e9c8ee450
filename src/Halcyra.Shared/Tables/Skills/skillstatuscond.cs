namespace Halcyra.Shared.Tables;

/// <summary>The name of a condition that enables an enemy skill.</summary>
public sealed class skillstatuscond : ITableRecord
{
    public skillstatuscond() { }

    public skillstatuscond(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
