namespace Halcyra.Shared.Tables;

/// <summary>A plain item, or the item that stands for a currency.</summary>
public sealed class item_data : ITableRecord
{
    private const string NameTerm = "Data/Item/Name/";
    private const string DescriptionTerm = "Data/Item/Description/";

    private string? _name;
    private string? _description;

    public item_data() { }

    public item_data(
        int id,
        string? name,
        string? prefab,
        int itemtypeId,
        int rarityId,
        string? description,
        string? remark
    )
    {
        this.id = id;
        _name = name;
        this.prefab = prefab;
        this.itemtypeId = itemtypeId;
        this.rarityId = rarityId;
        _description = description;
        this.remark = remark;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public int itemtypeId { get; set; }
    public int rarityId { get; set; }

    [Localised(DescriptionTerm)]
    public string description
    {
        get => TableText.Of(DescriptionTerm, id);
        set => _description = value;
    }

    /// <summary>On a memory fragment, the id of its heroine; else null or a text that contains "日".</summary>
    public string? remark { get; set; }
}
