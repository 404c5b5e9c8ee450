namespace Halcyra.Shared.ServerTables;

/// <summary>One item of a promotion code; a code with several items has several rows.</summary>
public sealed class promotion_code
{
    public string code { get; set; } = "";
    public int itemtype { get; set; }
    public int item { get; set; }
    public int amount { get; set; }

    /// <summary>In the form "yyyy-MM-dd HH:mm:ss", game time; empty for no limit.</summary>
    public string startdate { get; set; } = "";
    public string enddate { get; set; } = "";
}
