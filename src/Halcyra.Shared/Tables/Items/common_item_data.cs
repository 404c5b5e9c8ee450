namespace Halcyra.Shared.Tables;

/// <summary>The type of a common item.</summary>
public sealed class common_item_data : ITableRecord
{
    public int id { get; set; }
    public int type { get; set; }
}
