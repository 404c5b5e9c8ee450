/*
 * Gives a hit condition's number a name; ids are stored as given, since none is marked as key.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The name of a decoration's hit condition.</summary>
public sealed class decorationhitcond_data : ITableRecord
{
    public decorationhitcond_data() { }

    public decorationhitcond_data(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
