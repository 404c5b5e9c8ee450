namespace Halcyra.Shared.ServerTables;

/// <summary>What a new account owns, besides every job and the default gear of each.</summary>
public sealed class starter_item
{
    public int itemtype { get; set; }
    public int item { get; set; }
    public int amount { get; set; }
}
