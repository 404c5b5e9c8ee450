using System.Collections.Immutable;
using Halcyra.Engine.Graphics;

namespace Halcyra.Content.Models.Modelling;

/// <summary>What the names in a part stand for: colours, and other parts.</summary>
public sealed record Palette(ImmutableDictionary<string, string> Meanings)
{
    public static readonly Palette Empty = new(ImmutableDictionary<string, string>.Empty);

    private static readonly Color Sunlight = Color.Hex("fffbe8");
    private static readonly Color Dusk = Color.Hex("2c2450");

    public Palette With(string name, string meaning) => new(Meanings.SetItem(name, meaning));

    public Palette With(string name, Color color) => With(name, $"#{color.ToHex()}{Color.ToByte(color.A):x2}");

    /// <summary>Adds a line's <c>name=meaning</c> settings, read in this palette's terms.</summary>
    public Palette With(ModelLine line) =>
        line.Settings.Aggregate(
            this,
            (palette, setting) =>
                Find(setting.Value) is { } color
                    ? palette.With(setting.Key, color)
                    : palette.With(setting.Key, Resolve(setting.Value))
        );

    public string Resolve(string name) => Meanings.GetValueOrDefault(name, name);

    /// <summary>Reads a name or "#rrggbb", then any of "+" (lighter) and "-" (darker), then "/percent" of alpha.</summary>
    public Color? Find(string text) =>
        text.Split('/') is [var opaque, var percent]
            ? (int.TryParse(percent, out var alpha) ? Find(opaque)?.WithAlpha(alpha / 100f) : null)
        : text.EndsWith('+') ? Toward(Sunlight, 0.3f, text[..^1])
        : text.EndsWith('-') ? Toward(Dusk, 0.22f, text[..^1])
        : Resolve(text) is ['#', .. var digits] && Color.TryParseHex(digits, out var color) ? color
        : null;

    /// <summary>The two ends of "top>bottom"; one colour serves as both.</summary>
    public (Color First, Color Last) Range(string text, ModelLine line)
    {
        Color[] ends = [.. text.Split('>').Select(end => Find(end) ?? throw line.Fault($"\"{end}\" is no colour"))];
        return (ends[0], ends[^1]);
    }

    private Color? Toward(Color other, float share, string text) =>
        Find(text) is { } color ? Color.Lerp(color, other, share) : null;
}
