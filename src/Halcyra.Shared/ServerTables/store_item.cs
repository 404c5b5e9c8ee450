namespace Halcyra.Shared.ServerTables;

/// <summary>One item inside a shop entry. The inventory extensions (store ids 14, 15, 16, 46) hold their number of places as amount.</summary>
public sealed class store_item
{
    public int store_id { get; set; }
    public int itemtype { get; set; }
    public int item { get; set; }
    public int amount { get; set; }

    /// <summary>Handed out once a day for thirty days instead of at once.</summary>
    public bool recursive { get; set; }
}
