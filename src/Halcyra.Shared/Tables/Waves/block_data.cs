/*
 * Describes a kind of ground that wave_block rows refer to by block_id. The name is looked up by
 * id, and the other columns are stored as they are. The id is not marked as key, so an id of 0 is
 * stored as 0 and TableFile.Update throws.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A kind of ground.</summary>
public sealed class block_data : ITableRecord
{
    private const string NameTerm = "Data/Block/Name/";

    private string? _name;

    public block_data() { }

    public block_data(
        int id,
        string? name,
        string? prefab,
        bool walkable,
        int effect1,
        int effect2,
        int effect3,
        int effect4,
        int effect5
    )
    {
        this.id = id;
        _name = name;
        this.prefab = prefab;
        this.walkable = walkable;
        this.effect1 = effect1;
        this.effect2 = effect2;
        this.effect3 = effect3;
        this.effect4 = effect4;
        this.effect5 = effect5;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        // For id 3 the term is "Data/Block/Name/3".
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    /// <summary>
    /// Only a stored 1 reads as true; NULL or another number reads as false.
    /// </summary>
    public bool walkable { get; set; }
    public int effect1 { get; set; }
    public int effect2 { get; set; }
    public int effect3 { get; set; }
    public int effect4 { get; set; }
    public int effect5 { get; set; }
}
