using System.Globalization;
using System.Text.Json.Nodes;

namespace Halcyra.Backend.Content;

/// <summary>Reads the numbers that tables and the game data keep as text.</summary>
public static class ListText
{
    public static T[] Numbers<T>(this string? text, char separator = ';')
        where T : IParsable<T> =>
        [
            .. (text ?? "")
                .Split(separator, StringSplitOptions.RemoveEmptyEntries)
                .Select(each => T.Parse(each, CultureInfo.InvariantCulture)),
        ];

    /// <summary>A member of the game data, which may be written as a number or as text; 0 when it is missing.</summary>
    public static int Int(this JsonNode? node) => node?.ToString().Numbers<int>().FirstOrDefault() ?? 0;

    public static int[] Ints(this JsonNode? node) =>
        node is JsonArray array ? [.. array.Select(Int)] : (node?.ToString()).Numbers<int>();
}
