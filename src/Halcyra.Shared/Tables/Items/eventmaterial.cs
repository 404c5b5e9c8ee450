/*
 * Holds a material of an event with its rarity, its selling price and the currency of that price.
 * The name and description are translated on each read from a prefix and the id, while remark
 * comes back as stored.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A material of a time-limited event.</summary>
public sealed class eventmaterial : ITableRecord
{
    private const string NameTerm = "Data/EventMaterial/Name/";
    private const string DescTerm = "Data/EventMaterial/Description/";

    private string? _name;
    private string? _desc;

    public eventmaterial() { }

    /// <summary>
    /// Here prefab comes before name, the reverse of blueprint_data. Both are strings, so swapped
    /// arguments still compile.
    /// </summary>
    public eventmaterial(
        int id,
        string? prefab,
        string? name,
        int rarity,
        string? desc,
        int currencytype,
        int sellprice,
        string? remark
    )
    {
        this.id = id;
        this.prefab = prefab;
        _name = name;
        this.rarity = rarity;
        _desc = desc;
        this.currencytype = currencytype;
        this.sellprice = sellprice;
        this.remark = remark;
    }

    public int id { get; set; }
    public string? prefab { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public int rarity { get; set; }

    [Localised(DescTerm)]
    public string desc
    {
        // With id 7 the term is "Data/EventMaterial/Description/7", so changing the id changes the
        // text too.
        get => TableText.Of(DescTerm, id);
        set => _desc = value;
    }
    public int currencytype { get; set; }
    public int sellprice { get; set; }
    public string? remark { get; set; }
}
