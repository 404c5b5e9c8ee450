using System.Globalization;

namespace Halcyra.Game.Core.Content;

/// <summary>Numbers written as one text with ";" between them.</summary>
public static class IdList
{
    /// <exception cref="FormatException">An entry is empty or is no number.</exception>
    public static int[] Parse(string text, char separator = ';') =>
        Array.ConvertAll(
            text.Replace("\"", "").Split(separator),
            entry => int.Parse(entry, CultureInfo.InvariantCulture)
        );
}
