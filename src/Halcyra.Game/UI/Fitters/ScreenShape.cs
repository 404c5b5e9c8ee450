namespace Halcyra.Game.UI.Fitters;

/// <summary>The shape of the picture, measured against the one that the game was laid out for.</summary>
public static class ScreenShape
{
    public const float ReferenceAspect = 16f / 9;

    public static float Aspect => (float)Screen.PixelWidth / Screen.PixelHeight;

    /// <summary>Below 1 for a narrower screen, above 1 for a wider one.</summary>
    public static float Stretch => Aspect / ReferenceAspect;
}
