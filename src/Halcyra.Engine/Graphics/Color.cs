/*
 * Converts colours between float channels, bytes and hex text, and blends or multiplies them
 * channel by channel. Hex text goes through TryParseHex into one packed number, whose four bytes
 * FromBytes divides by 255; ToHex goes back through ToByte. Construction and multiplication do not
 * clamp, so a channel may leave 0 to 1 until ToByte brings it back.
 */
using System.Globalization;

namespace Halcyra.Engine.Graphics;

/// <summary>A colour with straight alpha and channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; the "#" may be left out.</summary>
    public static Color Hex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"\"{text}\" is no colour.");

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        // The length is checked after trimming, and eight hex digits just fill a uint. On failure
        // the colour stays default, whose alpha is 0, not the constructor's 1.
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        // Six digits move up a byte to make room for full alpha: FF8000 becomes FF8000FF.
        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            Scalar.Lerp(from.R, to.R, t),
            Scalar.Lerp(from.G, to.G, t),
            Scalar.Lerp(from.B, to.B, t),
            Scalar.Lerp(from.A, to.A, t)
        );

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Adding a half before the cast rounds to nearest: 0.5 gives 128, and 1 gives 255.5, cut to
    /// 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255 + 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Six lower-case digits, without alpha.</summary>
    public string ToHex() => $"{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}";
}
