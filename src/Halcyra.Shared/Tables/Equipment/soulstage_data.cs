/*
 * Pairs a soul stage's id with a name that is stored in the row and returned as assigned.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The name of a soul stage.</summary>
public sealed class soulstage_data : ITableRecord
{
    public soulstage_data() { }

    public soulstage_data(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
