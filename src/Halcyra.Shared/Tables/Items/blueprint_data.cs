/*
 * Ties a blueprint to the gear it yields (gearId) and to its price (costamount in currencyId). The
 * items it also consumes are blueprintitem_data rows that point back through blueprintId. Both
 * texts are looked up by id on each read, so they follow the id and not the text assigned to them.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A blueprint, from which the player creates one kind of gear.</summary>
public sealed class blueprint_data : ITableRecord
{
    private const string NameTerm = "Data/Blueprint/Name/";
    private const string DescriptionTerm = "Data/Blueprint/Description/";

    private string? _name;
    private string? _description;

    /// <summary>
    /// Declaring the full constructor removes the implicit empty one; this keeps creation without
    /// arguments and then setting properties possible.
    /// </summary>
    public blueprint_data() { }

    public blueprint_data(
        int id,
        string? name,
        string? prefab,
        int rarityId,
        int gettypeId,
        int elementId,
        int jobgenreId,
        string? description,
        int gearId,
        int currencyId,
        int costamount
    )
    {
        this.id = id;
        _name = name;
        this.prefab = prefab;
        this.rarityId = rarityId;
        this.gettypeId = gettypeId;
        this.elementId = elementId;
        this.jobgenreId = jobgenreId;
        _description = description;
        this.gearId = gearId;
        this.currencyId = currencyId;
        this.costamount = costamount;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        // With id 12 this asks for the translation of "Data/Blueprint/Name/12"; the value in _name
        // plays no part.
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public int rarityId { get; set; }
    public int gettypeId { get; set; }
    public int elementId { get; set; }
    public int jobgenreId { get; set; }

    [Localised(DescriptionTerm)]
    public string description
    {
        get => TableText.Of(DescriptionTerm, id);
        set => _description = value;
    }
    public int gearId { get; set; }
    public int currencyId { get; set; }
    public int costamount { get; set; }
}
