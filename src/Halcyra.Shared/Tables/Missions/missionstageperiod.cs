/*
 * Gives a name to the number in a stage's period; the name is returned as stored and may be null.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The name of a stage period.</summary>
public sealed class missionstageperiod : ITableRecord
{
    public missionstageperiod() { }

    public missionstageperiod(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
