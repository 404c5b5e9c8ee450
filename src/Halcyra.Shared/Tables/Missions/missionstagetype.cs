/*
 * Gives a name to the number in a stage's stagetype; the name is returned untranslated and may be
 * null.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The name of a stage type.</summary>
public sealed class missionstagetype : ITableRecord
{
    public missionstagetype() { }

    public missionstagetype(int id, string? name)
    {
        this.id = id;
        this.name = name;
    }

    public int id { get; set; }
    public string? name { get; set; }
}
