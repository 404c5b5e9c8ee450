using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Halcyra.Backend.Protocol;

/// <summary>The parameters of a request. Whatever is missing, malformed or out of range ends in a refusal.</summary>
public sealed class Query(IQueryCollection pairs)
{
    /// <summary>Far above any honest amount or id, and small enough that two of them add up without overflow.</summary>
    public const int Largest = 1_000_000_000;
    private const int LongestText = 256;
    private const int LongestList = 999;

    public bool Has(string key) => pairs.ContainsKey(key);

    public string Text(string key, int longest = LongestText)
    {
        var text = OptionalText(key, longest);
        Refusal.If(text.Length == 0, $"{key} is missing");
        return text;
    }

    public string OptionalText(string key, int longest = LongestText)
    {
        var values = pairs[key];
        Refusal.If(values.Count > 1 && values.Distinct().Count() > 1, $"{key} has several values");
        var text = values.Count == 0 ? "" : values[0] ?? "";
        Refusal.If(text.Length > longest, $"{key} is too long");
        return text;
    }

    public int Int(string key, int min = 0, int max = Largest) => Parse(key, Text(key), min, max);

    public int? OptionalInt(string key, int min = 0, int max = Largest) => Has(key) ? Int(key, min, max) : null;

    /// <summary>A flag written as 1 or 0, or as true or false.</summary>
    public bool Bool(string key) => bool.TryParse(Text(key), out var value) ? value : Int(key, 0, 1) == 1;

    /// <summary>The values of the repeated pair <c>key[]</c>; there may be none.</summary>
    public List<int> Repeated(string key, int min = 0, int max = Largest) => ParseAll(key, RepeatedText(key), min, max);

    public string[] RepeatedText(string key) => [.. pairs[key + "[]"].Select(each => each ?? "")];

    /// <summary>The values of one pair, joined by ";"; there may be none.</summary>
    public List<int> Joined(string key, int min = 0, int max = Largest) => ParseAll(key, JoinedText(key), min, max);

    public string[] JoinedText(string key) =>
        OptionalText(key, LongestList * 10).Split(';', StringSplitOptions.RemoveEmptyEntries);

    private static List<int> ParseAll(string key, string[] texts, int min, int max)
    {
        Refusal.If(texts.Length > LongestList, $"{key} has too many values");
        return [.. texts.Select(text => Parse(key, text, min, max))];
    }

    private static int Parse(string key, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
        && value >= min
        && value <= max
            ? value
            : throw new Refusal($"{key} is not a number from {min} to {max}");
}
