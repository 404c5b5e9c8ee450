namespace Halcyra.Engine.UI;

/// <summary>
/// The picture the game draws on: always 2732 by 1536 units with the origin at the lower left, whatever the window's
/// size. Pointer positions and the world positions of UI objects are both in these units.
/// </summary>
public static class Screen
{
    public const int Width = 2732;
    public const int Height = 1536;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => Size / 2;

    /// <summary>The size of the picture in the window's pixels, without the bars that keep its shape.</summary>
    public static int PixelWidth { get; private set; } = Width / 2;
    public static int PixelHeight { get; private set; } = Height / 2;

    /// <summary>The pixels between the window's lower left corner and the picture's.</summary>
    public static Vector2 PixelOffset { get; private set; }

    public static float PixelsPerUnit => (float)PixelWidth / Width;

    /// <summary>
    /// False while nobody looks at the picture, as in a run without a window: what only shows, such as particles, is
    /// then not worked out. The host says so; the rules of a game never depend on it.
    /// </summary>
    public static bool IsWatched { get; set; } = true;

    public static void FitInto(int windowWidth, int windowHeight)
    {
        var scale = Math.Min((float)windowWidth / Width, (float)windowHeight / Height);
        PixelWidth = Math.Max(1, (int)MathF.Round(Width * scale));
        PixelHeight = Math.Max(1, (int)MathF.Round(Height * scale));
        PixelOffset = new Vector2((windowWidth - PixelWidth) / 2, (windowHeight - PixelHeight) / 2);
    }
}
