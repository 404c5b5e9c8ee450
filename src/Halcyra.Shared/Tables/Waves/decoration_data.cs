/*
 * Describes a kind of grid object: its strength, what can hit it, and the effects and area it
 * works with. Effect ids refer to skill_effect rows. The name comes from TableText by id, and the
 * rest is stored directly. As id is not marked as key, the database neither numbers the rows nor
 * rejects repeated ids, and TableFile.Update throws.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A kind of object that stands on the grid.</summary>
public sealed class decoration_data : ITableRecord
{
    /// <summary>
    /// Needed as a constant by the attribute below, and shared with the getter so that both use the
    /// same prefix.
    /// </summary>
    private const string NameTerm = "Data/Decoration/Name/";

    private string? _name;

    public decoration_data() { }

    public decoration_data(
        int id,
        string? name,
        string? prefab,
        bool walkable,
        int hp,
        float hpgrowth,
        int atk,
        float atkgrowth,
        int hitcond,
        int hitcondvalue,
        int effectId0,
        int effectId1,
        int effectId2,
        int effectId3,
        int effectId4,
        string? area,
        string? damage_area,
        bool movable
    )
    {
        this.id = id;
        _name = name;
        this.prefab = prefab;
        this.walkable = walkable;
        this.hp = hp;
        this.hpgrowth = hpgrowth;
        this.atk = atk;
        this.atkgrowth = atkgrowth;
        this.hitcond = hitcond;
        this.hitcondvalue = hitcondvalue;
        this.effectId0 = effectId0;
        this.effectId1 = effectId1;
        this.effectId2 = effectId2;
        this.effectId3 = effectId3;
        this.effectId4 = effectId4;
        this.area = area;
        this.damage_area = damage_area;
        this.movable = movable;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        // Reading depends on id alone, so set the id before using the name: id 4 gives the term
        // "Data/Decoration/Name/4".
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public bool walkable { get; set; }
    public int hp { get; set; }
    /// <summary>
    /// Read with a cast to REAL, so a whole number or NULL in the file still arrives as a float,
    /// with NULL as 0.
    /// </summary>
    public float hpgrowth { get; set; }
    public int atk { get; set; }
    public float atkgrowth { get; set; }

    /// <summary>What reaches it: 1 anything, 2 one element, 3 one skill type, else nothing.</summary>
    public int hitcond { get; set; }
    public int hitcondvalue { get; set; }
    public int effectId0 { get; set; }
    public int effectId1 { get; set; }
    public int effectId2 { get; set; }
    public int effectId3 { get; set; }
    public int effectId4 { get; set; }
    public string? area { get; set; }
    public string? damage_area { get; set; }
    public bool movable { get; set; }

    /// <summary>
    /// Leaves three columns out of the log text only; they are still stored and read. Using nameof
    /// keeps the exclusions in step with a rename.
    /// </summary>
    public override string ToString() =>
        TableSchema.Describe(this, without: [nameof(hpgrowth), nameof(atkgrowth), nameof(movable)]);
}
