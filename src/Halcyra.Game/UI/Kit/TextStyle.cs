/*
 * Defines a text style as an immutable record, together with the base styles that the named
 * variants copy and adjust.
 */
namespace Halcyra.Game.UI.Kit;

/// <summary>The type scale. No text is smaller than <see cref="SmallestSize"/>.</summary>
public sealed partial record TextStyle(FontFace Face, float Size, Color Color, float Outline = 0, Color? Foot = null)
{
    /// <summary>
    /// A shared constant, so styles at the lower limit move together when it changes; nothing here
    /// enforces it on a new style.
    /// </summary>
    public const float SmallestSize = 30;

    /// <summary>
    /// Sets both an outline and a foot, which copies inherit unless they replace them.
    /// </summary>
    public static readonly TextStyle Display = new(
        FontFace.Display,
        96,
        Palette.PaleGold,
        Outline: 5,
        Foot: Palette.DeepGold
    );
    public static readonly TextStyle Title = new(FontFace.Display, 60, Palette.Cream, Outline: 3);
    public static readonly TextStyle Heading = new(FontFace.Black, 40, Palette.Cream);
    public static readonly TextStyle Body = new(FontFace.Regular, 36, Palette.Cream);
    public static readonly TextStyle Strong = new(FontFace.Bold, 34, Palette.Cream);
    public static readonly TextStyle Accent = new(FontFace.Black, 32, Palette.Gold);
    public static readonly TextStyle Caption = new(FontFace.Bold, SmallestSize, Palette.Mist);

    /// <summary>For amounts and names that lie over pictures.</summary>
    public static readonly TextStyle Outlined = new(FontFace.Black, 32, Color.White, Outline: 4);
}
