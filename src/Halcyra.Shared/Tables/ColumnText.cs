using System.Globalization;
using System.Numerics;

namespace Halcyra.Shared.Tables;

/// <summary>Reads the numbers and lists that tables hold as text. Malformed text throws.</summary>
public static class ColumnText
{
    public const int NoLimit = -1;

    public static int Integer(string? text) => string.IsNullOrEmpty(text) ? 0 : ParseInteger(text);

    /// <summary>A bound of a condition. Unlike an empty column, "0" is a bound.</summary>
    public static int Limit(string? text) => string.IsNullOrEmpty(text) ? NoLimit : ParseInteger(text);

    /// <summary>A percentage as a fraction of 1.</summary>
    public static float Percentage(string? text) => string.IsNullOrEmpty(text) ? 0 : ParseReal(text) / 100f;

    /// <summary>The ids in the slots that are filled.</summary>
    public static IEnumerable<int> Ids(params string?[] slots) => slots.Select(Integer).Where(id => id != 0);

    public static List<int> Integers(string? text, char separator) => [.. Split(text, separator).Select(ParseInteger)];

    public static List<float> Reals(string? text, char separator) => [.. Split(text, separator).Select(ParseReal)];

    /// <summary>Lists within a list: "1;2_3" is [1, 2] and [3].</summary>
    public static List<List<int>> Groups(string? text, char between, char within) =>
        [.. Split(text, between).Select(group => Integers(group, within))];

    /// <summary>The entries of a list that may read "null" or have gaps.</summary>
    public static string[] Entries(string? text, char separator) =>
        text is null || text.Equals("null", StringComparison.OrdinalIgnoreCase)
            ? []
            : text.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The cells of an area such as "0,0|1,0".</summary>
    public static List<Vector2> Area(string? text) =>
        [
            .. Split(text, '|')
                .Select(cell =>
                    Reals(cell, ',') is [var x, var y, ..]
                        ? new Vector2(x, y)
                        : throw new FormatException($"The area \"{text}\" has a cell without x and y.")
                ),
        ];

    /// <summary>How the placement tables name a cell: "3" in row 0, "3.2" in row 2.</summary>
    public static string Cell(int column, int row) => row == 0 ? $"{column}" : $"{column}.{row}";

    private static string[] Split(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(separator);

    private static int ParseInteger(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static float ParseReal(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
