using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Halcyra.Engine.Json;

public enum JsonKind
{
    Missing,
    Scalar,
    Array,
    Object,
}

/// <summary>
/// A node of a JSON text, read leniently: every scalar is held as text, a member whose value is the empty string is
/// dropped, and whatever is not there is a <see cref="Missing"/> node that reads as 0, false or no text.
/// </summary>
public sealed class JsonValue : IReadOnlyList<JsonValue>
{
    public static readonly JsonValue Missing = new(JsonKind.Missing, null, [], []);

    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true };

    private readonly string[] keys;
    private readonly JsonValue[] items;

    private JsonValue(JsonKind kind, string? text, string[] keys, JsonValue[] items) =>
        (Kind, Text, this.keys, this.items) = (kind, text, keys, items);

    public JsonKind Kind { get; }
    public bool Exists => Kind != JsonKind.Missing;

    /// <summary>A scalar without its quotes (a bare null is "null"); empty for an object or array; null when missing.</summary>
    public string? Text { get; }

    /// <summary>Like <see cref="Text"/>, but empty when missing.</summary>
    public string AsString => Text ?? "";

    public int AsInt => int.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : 0;
    public long AsLong => long.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : 0;
    public float AsFloat => float.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : 0;
    public double AsDouble => double.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>"true" and "false" in any letter case; any other text that is not empty, "0" included, is true.</summary>
    public bool AsBool => bool.TryParse(Text, out var value) ? value : !string.IsNullOrEmpty(Text);

    /// <summary>The number of an array's elements or an object's members.</summary>
    public int Count => items.Length;

    public IReadOnlyList<string> Keys => keys;
    public IEnumerable<(string Key, JsonValue Value)> Members => keys.Zip(items);

    public JsonValue this[string key] => this[Array.LastIndexOf(keys, key)];

    /// <summary>An array's element, or an object's member by its position.</summary>
    public JsonValue this[int index] => (uint)index < items.Length ? items[index] : Missing;

    /// <summary>Reads an object or array. A text that does not begin as one gives <see cref="Missing"/>.</summary>
    /// <exception cref="JsonException">The text begins as an object or array but is damaged.</exception>
    public static JsonValue Parse(string? json)
    {
        json = json?.TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        if (json is not ['{' or '[', ..])
            return Missing;
        using var document = JsonDocument.Parse(json, Lenient);
        return From(document.RootElement);
    }

    public static bool TryParse(string? json, out JsonValue value)
    {
        try
        {
            value = Parse(json);
            return true;
        }
        catch (JsonException)
        {
            value = Missing;
            return false;
        }
    }

    /// <summary>The node as JSON text, with every scalar in quotes; empty when missing.</summary>
    public override string ToString() => Write(new()).ToString();

    public IEnumerator<JsonValue> GetEnumerator() => items.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static JsonValue From(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                return new(JsonKind.Array, "", [], [.. element.EnumerateArray().Select(From)]);
            case JsonValueKind.Object:
                var members = element
                    .EnumerateObject()
                    .Where(member => member.Value.ValueKind != JsonValueKind.String || !member.Value.ValueEquals(""))
                    .ToList();
                return new(
                    JsonKind.Object,
                    "",
                    [.. members.Select(member => member.Name)],
                    [.. members.Select(member => From(member.Value))]
                );
            default:
                return new(
                    JsonKind.Scalar,
                    element.ValueKind == JsonValueKind.String ? element.GetString() : element.GetRawText(),
                    [],
                    []
                );
        }
    }

    private static StringBuilder Quote(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var letter in text)
            _ = letter switch
            {
                '"' or '\\' => json.Append('\\').Append(letter),
                '\n' => json.Append("\\n"),
                '\r' => json.Append("\\r"),
                '\t' => json.Append("\\t"),
                < ' ' => json.Append($"\\u{(int)letter:x4}"),
                _ => json.Append(letter),
            };
        return json.Append('"');
    }

    private StringBuilder Write(StringBuilder json)
    {
        if (Kind is JsonKind.Missing or JsonKind.Scalar)
            return Text is null ? json : Quote(json, Text);

        var isObject = Kind == JsonKind.Object;
        json.Append(isObject ? "{" : "[ ");
        for (var i = 0; i < items.Length; i++)
        {
            if (i > 0)
                json.Append(", ");
            if (isObject)
                Quote(json, keys[i]).Append(':');
            items[i].Write(json);
        }
        return json.Append(isObject ? "}" : " ]");
    }
}
