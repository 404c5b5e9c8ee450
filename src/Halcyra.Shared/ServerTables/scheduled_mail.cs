namespace Halcyra.Shared.ServerTables;

/// <summary>A mail that every account receives once, at its first look at the mailbox inside the window.</summary>
public sealed class scheduled_mail
{
    public int id { get; set; }
    public string title { get; set; } = "";
    public string content { get; set; } = "";
    public int itemtype { get; set; }
    public int item { get; set; }
    public int amount { get; set; }

    /// <summary>In the form "yyyy-MM-dd HH:mm:ss", game time; the window starts here.</summary>
    public string from { get; set; } = "";

    /// <summary>The same form; the window ends here, the time itself outside it.</summary>
    public string to { get; set; } = "";
}
