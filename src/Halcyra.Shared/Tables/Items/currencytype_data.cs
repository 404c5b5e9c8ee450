/*
 * Describes a currency and ties it to an item type. Unlike the names of items and materials, name
 * here returns the stored column without translation.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A currency.</summary>
public sealed class currencytype_data : ITableRecord
{
    public currencytype_data() { }

    public currencytype_data(int id, int itemTypeId, string? name, bool active)
    {
        this.id = id;
        this.itemTypeId = itemTypeId;
        this.name = name;
        this.active = active;
    }

    public int id { get; set; }
    public int itemTypeId { get; set; }
    public string? name { get; set; }
    public bool active { get; set; }
}
