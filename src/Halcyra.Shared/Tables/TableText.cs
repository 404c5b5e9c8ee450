namespace Halcyra.Shared.Tables;

/// <summary>Where records get their names and descriptions from.</summary>
public static class TableText
{
    /// <summary>The game puts its language table here. Without one, a text reads as its term.</summary>
    public static Func<string, string> Translate { get; set; } = term => term;

    internal static string Of(string termPrefix, int id) => Translate(termPrefix + id);
}
