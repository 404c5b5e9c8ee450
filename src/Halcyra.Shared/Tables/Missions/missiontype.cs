/*
 * Gives a name to the number in a mission's missiontype; the name is returned as stored.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The name of a mission type.</summary>
public sealed class missiontype : ITableRecord
{
    public missiontype() { }

    public missiontype(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
