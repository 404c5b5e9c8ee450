namespace Halcyra.Engine.UI.Typography;

/// <summary>The type faces on offer: four for the interface and one for titles.</summary>
public enum FontFace
{
    Regular,
    Italic,
    Bold,
    Black,
    Display,
}
