namespace Halcyra.Engine.UI.Typography;

/// <summary>The type faces on offer: four for the interface, one for titles, and one for codes that a player types in.</summary>
public enum FontFace
{
    Regular,
    Italic,
    Bold,
    Black,
    Display,

    /// <summary>A face whose l, I, 1, O and 0 differ at a glance, for codes read off the screen to be typed.</summary>
    Code,
}
