/*
 * Walks a named part's instructions and turns them into strokes and fills on the canvas. Draw
 * looks the part up and hands its steps to Run, which offers each step to Direct first; verbs that
 * Direct leaves go to Paint, once for each shape. Bodies come back through Run, often inside
 * Within or Inside, so moves, scales and clips nest. The look, the swatches, enclosing and
 * silhouette are shared by the whole walk, so a "set" or "material" step also holds for the steps
 * after it, in other parts too.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

/// <summary>Carries out the parts files of content/art/figure, whose verbs docs/content.md lists.</summary>
internal sealed partial class FigurePainter(
    SKCanvas canvas,
    Dictionary<string, List<Instruction>> library,
    Dictionary<string, string> look,
    Action<string, SKCanvas> guests
)
{
    private const float OutlineWidth = 2.8f;

    private readonly Swatches swatches = new();

    /// <summary>The outline of the part whose body is being drawn.</summary>
    private SKPath? enclosing;

    /// <summary>While set, strands are only filled with this material: the shadow that a fringe casts.</summary>
    private string? silhouette;

    /// <summary>
    /// An unknown part is an error here, while "maybe" skips it. Through "use" the message gains
    /// the origin of the line that asked.
    /// </summary>
    public void Draw(string part) =>
        Run(library.GetValueOrDefault(part) ?? throw new FormatException($"there is no part \"{part}\""));

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Variable();

    private static SKPath Path(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new FormatException($"\"{data}\" is no path");

    private static string BaseOf(string material) => material.Split('-')[0];

    /// <summary>
    /// Puts in the look's value for each {name}, and nothing for a name that is missing. With hair
    /// = red, "{hair}-shade" becomes "red-shade". Values put in are not expanded again.
    /// </summary>
    private string Expand(string word) =>
        Variable().Replace(word, match => look.GetValueOrDefault(match.Groups[1].Value, ""));

    private void Run(List<Instruction> instructions)
    {
        foreach (var step in instructions)
        {
            try
            {
                // A verb without shapes, such as "hem", still has to paint once, hence the single
                // empty shape.
                if (!Direct(step))
                    foreach (var shape in step.Shapes.DefaultIfEmpty(""))
                        Paint(step, shape);
            }
            catch (Exception failure)
                when (failure is IndexOutOfRangeException
                    || (failure is FormatException && failure.InnerException is null)
                )
            {
                // The inner exception marks a failure as already placed, so the Run calls further
                // out let it pass and the message keeps the origin of the innermost line. A
                // missing number or shape arrives as IndexOutOfRangeException.
                throw new FormatException($"{step.Origin}: {failure.Message}", failure);
            }
        }
    }

    /// <summary>Carries out a verb that draws nothing itself; false for any other.</summary>
    private bool Direct(Instruction step)
    {
        var name = Expand(step.Word(0));
        switch (step.Verb)
        {
            case "use":
                Draw(name);
                break;
            case "maybe":
                Run(library.GetValueOrDefault(name) ?? []);
                break;
            case "set":
                // Stored already expanded, so a later change to a variable used in the value has
                // no effect on it.
                look[name] = Expand(step.Word(1));
                break;
            case "material":
                swatches.Define(name, Expand(step.Word(1)), Expand(step.Word(2)), step.Number(3), step.Number(4));
                break;
            case "at":
                float Value(int index, string fallback) => Expand(step.Word(index, fallback)).ToReal();
                // A single scale serves both ways: "at 10 20 0 2" doubles width and height, as the
                // fifth value falls back on the fourth.
                Within(
                    Value(0, "0"),
                    Value(1, "0"),
                    Value(2, "0"),
                    Value(3, "1"),
                    Value(4, step.Word(3, "1")),
                    () => Run(step.Body)
                );
                break;
            case "mirror":
                // The body is drawn as it is, then flipped about x = Number(0): with the axis at
                // 100, x = 30 lands on 100 - (30 - 100) = 170.
                foreach (var side in (int[])[1, -1])
                    Within(
                        step.Number(0),
                        0,
                        0,
                        side,
                        1,
                        () => Within(-step.Number(0), 0, 0, 1, 1, () => Run(step.Body))
                    );
                break;
            case "spin":
                for (var i = 0; i < step.Number(0); i++)
                    Within(0, 0, 360 * i / step.Number(0), 1, 1, () => Run(step.Body));
                break;
            case "silhouette":
                // The name has to be cleared after the body, or later locks would come out as
                // plain shadows too.
                silhouette = name;
                Run(step.Body);
                silhouette = null;
                break;
            case "scatter":
                Scatter(step);
                break;
            case "haze":
                Haze(name, Expand(step.Word(1)).ToReal(), () => Run(step.Body));
                break;
            case "words":
                Words(name, step.Number(1), Instruction.Numbers(step.Shapes[0]), Expand(step.Shapes[1]));
                break;
            case "guest":
                guests(name, canvas);
                break;
            default:
                return false;
        }
        return true;
    }

    private void Paint(Instruction step, string shape)
    {
        var material = Expand(step.Word(0));
        float[] Numbers() => Instruction.Numbers(shape);
        Spline Curve() => new(Instruction.Points(shape));
        // The switch only picks the action; the shape is read when that runs, so a verb parses it
        // in the form it needs. The material is expanded, the shape text is not.
        Action paint = step.Verb switch
        {
            "fill" => () => Fill(Path(shape), material, step.Number(1, 1)),
            "line" => () => Line(Path(shape), material, step.Number(1), step.Number(2, 1)),
            "flat" => () => Flat(Path(shape), material),
            "trim" => () => Trim(Path(shape), material, step.Number(1)),
            "hem" => () => Line(enclosing!, material, step.Number(1)),
            "crease" => () => Fill(Curve().Sliver(step.Number(1)), material, step.Number(2, 1)),
            "clip" => () => Inside(Path(shape), () => Run(step.Body)),
            "part" => () =>
                Part(
                    Path(shape),
                    material,
                    new(step.Number(1, -16), step.Number(2, -8)),
                    () => Run(step.Body),
                    step.Option("cast", 0)
                ),
            "oval" => () => Oval(Numbers(), material, step.Number(1, 1), step.Option("rim")),
            "glow" => () => Glow(Numbers(), material, step.Number(1, 0.7f)),
            "star" => () => Star(Numbers(), material),
            "stud" => () => Stud(Numbers(), material),
            "gem" => () => Gem(Numbers(), material),
            "leaf" => () => Leaf(Numbers(), material),
            "flower" => () => Flower(Numbers(), material),
            "pleats" => () => Pleats(Numbers(), material, (int)step.Number(1)),
            "fur" => () => Fur(Instruction.Points(shape), material),
            "lock" => () => Lock(Curve(), material, step),
            "ribbon" => () => Ribbon(Curve(), material, Spline.HalfWidths(step.NumbersFrom(1))),
            "finger" => () => Finger(Curve(), material, Spline.HalfWidths(step.NumbersFrom(1))),
            "arm" => () =>
                Arm(Instruction.Points(shape), material, isDraped: look.GetValueOrDefault("sleeves") == "wide"),
            "cloud" => () => Cloud(Numbers(), material, shade: Expand(step.Word(1))),
            "crag" => () => Crag(Numbers(), material),
            "cuff" => () => Cuff(Instruction.Points(shape), material),
            _ => throw new FormatException($"there is no verb \"{step.Verb}\""),
        };
        paint();
    }

    private void Within(float x, float y, float degrees, float scaleX, float scaleY, Action draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // The points that draw uses are scaled first, then turned, then moved, so x and y count in
        // the units outside. The restore also runs when draw throws.
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scaleX, scaleY);
        draw();
    }

    private void Shifted(SKPoint offset, Action draw) => Within(offset.X, offset.Y, 0, 1, 1, draw);

    private void Inside(SKPath outline, Action draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(outline, antialias: true);
        (var outer, enclosing) = (enclosing, outline);
        draw();
        // Gives the outer outline back, so that a "hem" after a nested part follows the edge of
        // its own part.
        enclosing = outer;
    }

    private void Fill(SKPath path, string material, float opacity = 1)
    {
        using var paint = swatches.Paint(material, opacity);
        canvas.DrawPath(path, paint);
    }

    private void Line(SKPath path, string material, float width, float opacity = 1)
    {
        using var paint = swatches.Paint(material, opacity);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        canvas.DrawPath(path, paint);
    }

    private void Flat(SKPath path, string material)
    {
        Fill(path, material);
        Line(path, BaseOf(material) + "-line", OutlineWidth * 0.85f);
    }

    private void Trim(SKPath path, string material, float width)
    {
        Line(path, material + "-line", width + 4);
        Line(path, material, width);
    }

    /// <summary>The shape in its shade, the same shape nudged towards the light in its own colour, and the outline.</summary>
    private void Part(SKPath path, string material, SKPoint towardsLight, Action? inside = null, float castShadow = 0)
    {
        if (castShadow > 0)
            Shifted(new(0, castShadow), () => Fill(path, material + "-line", 0.25f));
        // The shade lies under the whole shape. The lit copy is clipped and moved, by (-16, -8)
        // for a "part" step without numbers, which leaves shade bare for 16 at the right and 8
        // below.
        Fill(path, material + "-shade");
        Inside(
            path,
            () =>
            {
                Shifted(towardsLight, () => Fill(path, material));
                // These materials get a gleam: a white line pushed right and down by 4, of which
                // the clip keeps the stretch along the upper left.
                if (material is "gold" or "steel" or "plate" or "trim")
                    Shifted(new(4, 4), () => Line(path, "ffffff", 3.5f, 0.55f));
                inside?.Invoke();
            }
        );
        // Last, so that the outline covers the clipped edges of what was drawn inside.
        Line(path, material + "-line", OutlineWidth);
    }
}
