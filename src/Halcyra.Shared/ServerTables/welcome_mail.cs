namespace Halcyra.Shared.ServerTables;

/// <summary>A mail that waits for every new account.</summary>
public sealed class welcome_mail
{
    public string title { get; set; } = "";
    public string content { get; set; } = "";
    public int itemtype { get; set; }
    public int item { get; set; }
    public int amount { get; set; }
}
