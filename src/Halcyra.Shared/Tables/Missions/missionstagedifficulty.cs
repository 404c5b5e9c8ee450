/*
 * Gives a name to the number in a stage's stagedifficulty; the name is returned as stored, without
 * translation.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The name of a stage difficulty.</summary>
public sealed class missionstagedifficulty : ITableRecord
{
    public missionstagedifficulty() { }

    public missionstagedifficulty(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
