namespace Halcyra.Shared.Tables;

/// <summary>A use condition of enemy skills. Conditions without a row here are ignored.</summary>
public sealed class skillusecond : ITableRecord
{
    public skillusecond() { }

    public skillusecond(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
