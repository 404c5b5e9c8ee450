/*
 * Turns the text of a cell into typed values, in the invariant culture so that the machine's
 * locale cannot change a build. A failed conversion throws, and Problems.Guard turns that into an
 * error with its origin while reading goes on.
 */
using System.Globalization;

namespace Halcyra.Content.Sources;

/// <summary>Reads the values that sources are written in. Anything else is a <see cref="FormatException"/>.</summary>
public static class SourceText
{
    /// <summary>
    /// Empty pieces are dropped: "a; ;b" gives "a" and "b", and an empty text gives an empty array.
    /// </summary>
    public static string[] Pieces(this string text, char separator = ';') =>
        text.Split(separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public static string[] Words(this string text) => text.Pieces(' ');

    public static int ToInt(this string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"\"{text}\" is no whole number");

    public static float ToReal(this string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"\"{text}\" is no number");

    public static bool ToFlag(this string text) =>
        text switch
        {
            "yes" or "true" or "1" => true,
            "no" or "false" or "0" or "" => false,
            _ => throw new FormatException($"\"{text}\" is neither yes nor no"),
        };

    public static T To<T>(this string text)
        where T : struct, Enum => (T)text.ToEnum(typeof(T));

    /// <summary>
    /// TryParse also accepts numerals, even ones that no value has, so IsDefined must turn those
    /// away. Names are case-sensitive.
    /// </summary>
    public static object ToEnum(this string text, Type type) =>
        Enum.TryParse(type, text, out var value) && Enum.IsDefined(type, value)
            ? value
            : throw new FormatException($"\"{text}\" is not one of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>
    /// Compares names only, so a numeral that To would accept is false here.
    /// </summary>
    public static bool Is<T>(this string text)
        where T : struct, Enum => Enum.GetNames<T>().Contains(text);
}
