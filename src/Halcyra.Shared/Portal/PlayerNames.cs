namespace Halcyra.Shared.Portal;

/// <summary>The rule for nicknames and player names.</summary>
public static class PlayerNames
{
    public const int Longest = 16;

    /// <summary>Separators of chat lines, the brackets of text markup, and what the answer parsers strip.</summary>
    private const string Forbidden = "|:<>\"\\";

    public static bool IsAllowed(string name) =>
        name.Trim().Length is > 0 and <= Longest && !name.Any(each => char.IsControl(each) || Forbidden.Contains(each));
}
