/*
 * Extension methods that assemble UI nodes for the showcase from a few colours and one rounded
 * sprite drawn at run time. Area and Inset create child nodes, while Painted, Label and AsButton
 * add components and build on them. Painted returns its node so calls can be chained, but Label
 * and AsButton return the component they made.
 */
using SkiaSharp;

namespace Halcyra.Playtests.Showcase;

/// <summary>Plain widgets for the showcase, which must run without the game's kit and content.</summary>
internal static class ShowcaseWidgets
{
    public static readonly Color Night = Color.Hex("0f1f2e");
    public static readonly Color Teal = Color.Hex("17384a");
    public static readonly Color Line = Color.Hex("2a566c");
    public static readonly Color Cyan = Color.Hex("35d0e6");
    public static readonly Color Orange = Color.Hex("ff9433");

    /// <summary>
    /// Drawn once and shared; being white, it takes whatever colour the Image gives it.
    /// </summary>
    public static Sprite Rounded { get; } = DrawRounded(side: 96, radius: 32);

    /// <summary>
    /// A width or height of 0 is meant for nodes whose layout or fitter supplies that side.
    /// </summary>
    public static SceneObject Area(this SceneObject parent, string name, float x, float y, float width, float height) =>
        new(name, parent) { AnchoredPosition = new(x, y), SizeDelta = new(width, height) };

    public static SceneObject Inset(this SceneObject parent, string name, float margin = 0) =>
        new(name, parent)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            SizeDelta = new(-2 * margin),
        };

    public static SceneObject Painted(this SceneObject node, Color color)
    {
        node.Add(new Image { Sprite = Rounded, Color = color });
        return node;
    }

    public static Text Label(this SceneObject parent, string words, Alignment alignment = Alignment.MiddleCenter) =>
        parent
            .Inset("Label", 20)
            .Add(
                new Text
                {
                    Value = words,
                    FontSize = 44,
                    Alignment = alignment,
                }
            );

    public static Button AsButton(this SceneObject node, string words, Color color)
    {
        var label = node.Painted(color).Label(words);
        (label.Face, label.OutlineWidth, label.OutlineColor) = (FontFace.Black, 4, Night);
        // Needs the Image that Painted added above, so painting must come first.
        return node.Add(new Button { TargetGraphic = node.Get<Image>() });
    }

    private static Sprite DrawRounded(int side, int radius)
    {
        using var bitmap = new SKBitmap(side, side);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear();
        canvas.DrawRoundRect(0, 0, side, side, radius, radius, paint);
        using var webp = bitmap.Encode(SKEncodedImageFormat.Webp, 100);
        // A border equal to the radius keeps the corners unstretched: of 96 pixels, 32 at each end
        // are fixed and the middle 32 stretch. ToArray copies the bytes, so they outlive the
        // disposed encoder data.
        return new Sprite("rounded", new Texture(side, side) { Encoded = webp.ToArray() }) { Border = new(radius) };
    }
}
