/*
 * Holds an upgrade material with its rarity, its selling price and the currency of that price. The
 * name and description are translated on each read from a prefix and the id; the places where it
 * drops are rows of materiallocation_data.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An upgrade material.</summary>
public sealed class material_data : ITableRecord
{
    private const string NameTerm = "Data/Material/Name/";
    private const string DescriptionTerm = "Data/Material/Description/";

    private string? _name;
    private string? _description;

    public material_data() { }

    /// <summary>
    /// The order is prefab, then name; both are strings, so the compiler accepts them swapped.
    /// </summary>
    public material_data(
        int id,
        string? prefab,
        string? name,
        int rarity,
        string? description,
        int currencytype,
        int sellprice
    )
    {
        this.id = id;
        this.prefab = prefab;
        _name = name;
        this.rarity = rarity;
        _description = description;
        this.currencytype = currencytype;
        this.sellprice = sellprice;
    }

    public int id { get; set; }
    public string? prefab { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        // Assigning keeps the column's text in _name but leaves what the property returns
        // unchanged.
        set => _name = value;
    }
    public int rarity { get; set; }

    [Localised(DescriptionTerm)]
    public string description
    {
        get => TableText.Of(DescriptionTerm, id);
        set => _description = value;
    }
    public int currencytype { get; set; }
    public int sellprice { get; set; }
}
