using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

/// <summary>One person in one costume and mood, ready to be drawn at any size and crop.</summary>
public sealed class Figure
{
    public const string Folder = "art/figure";

    /// <summary>From above the tallest hat down to the knees. The chin is near (500, 500).</summary>
    public static readonly SKRect Whole = SKRect.Create(-40, -90, 1080, 1490);

    private const float FadeHeight = 130;

    private readonly Dictionary<string, List<Instruction>> library;
    private readonly Dictionary<string, string> look;

    private Figure(Dictionary<string, List<Instruction>> library, Dictionary<string, string> look) =>
        (this.library, this.look) = (library, look);

    /// <summary>Everything that the drawing depends on, besides the parts files.</summary>
    public string Description => string.Join(' ', look.OrderBy(pair => pair.Key, StringComparer.Ordinal));

    public SKColor Aura => SKColor.Parse(look["aura"]);

    /// <summary>A figure with no look yet; <see cref="With(SourceRow)"/> or a "figure" part gives it one.</summary>
    public static Figure Blank(SourceFolder sources, string folder = Folder) =>
        new(
            Instruction.ReadLibrary(sources, folder),
            new()
            {
                ["figure"] = "person",
                ["aura"] = "62ecec",
                ["facing"] = "1",
                ["costume"] = "1",
            }
        );

    /// <summary>Takes every column of a row as a variable of the parts files.</summary>
    public Figure With(SourceRow row) =>
        row.Columns.Aggregate(this, (figure, column) => figure.With(column, row[column]));

    /// <summary>Sets a variable, such as "mood" (calm, smile, angry, hurt, surprised) or "costume" (1 to 3).</summary>
    public Figure With(string variable, string value) => new(library, new(look) { [variable] = value });

    /// <summary>Draws any part. <paramref name="guests"/> draws what the verb "guest" names.</summary>
    public void DrawPart(SKCanvas canvas, string part, Action<string, SKCanvas> guests) =>
        new FigurePainter(canvas, library, new(look), guests).Draw(part);

    /// <summary>Draws within <see cref="Whole"/>, fading out at the knees.</summary>
    public void Draw(SKCanvas canvas)
    {
        canvas.SaveLayer(Whole, null);
        DrawPart(canvas, look["figure"], (_, _) => { });
        using var fade = new SKPaint { BlendMode = SKBlendMode.DstOut };
        fade.Shader = SKShader.CreateLinearGradient(
            new(0, Whole.Bottom - FadeHeight),
            new(0, Whole.Bottom),
            [SKColors.Transparent, SKColors.Black],
            SKShaderTileMode.Clamp
        );
        canvas.DrawPaint(fade);
        canvas.Restore();
    }
}
