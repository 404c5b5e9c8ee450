/*
 * Paints a sky into a texture and wraps it round the inside of a sphere. Over is the way in: it
 * makes a Sky, has Paint fill the sketch from back to front, puts the texture on the mesh from
 * Dome and disposes of the sketch. The picture goes round four times, so whatever crosses its left
 * or right edge has to carry on at the other. The random draws share one Chance, so an added or
 * removed draw changes what is painted after it.
 */
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Graphics3D.Geometry;
using Halcyra.Engine.Maths;
using SkiaSharp;

namespace Halcyra.Content.Models.Field;

/// <summary>
/// The painted dome around a battlefield. Cameras look down on the isle, so the painted horizon lies well below the true
/// one, where they can see it.
/// </summary>
internal sealed class Sky(Palette palette) : IDisposable
{
    private const int Width = 2048;
    private const int Height = 1024;
    private const int Repeats = 4;
    private const float Radius = 120;

    /// <summary>The band that the picture covers, in degrees down from straight up.</summary>
    private const float Top = 98;
    private const float Bottom = 143;
    /// <summary>
    /// In pixels from the picture's top. 430 of 1024 is 0.42 of the band, which puts the horizon
    /// near 98 + 0.42 * 45 = 117 degrees down, 27 below the true one.
    /// </summary>
    private const float Horizon = 430;

    private readonly Sketch sketch = new(Width, Height);
    private readonly Chance chance = new(7);

    /// <summary>Takes "zenith", "sky", "haze" and "cloud" from the palette, and "night" if there are to be stars.</summary>
    public static MeshRenderer Over(Palette palette)
    {
        using var sky = new Sky(palette);
        // Drawn after all other solid things, it costs nothing where they cover it.
        return new()
        {
            Mesh = Dome(),
            Material = new() { MainTexture = sky.Paint() },
            SortingOrder = 1,
        };
    }

    public void Dispose() => sketch.Dispose();

    private static Mesh Dome()
    {
        // Rows lie at 0, 50, 98, 107, 116, 125, 134, 143 and 180 degrees, close together only
        // where the picture is.
        float[] rows = [0, 50, Top, .. Enumerable.Range(1, 5).Select(step => float.Lerp(Top, Bottom, step / 5f)), 180];
        var mesh = new MeshBuilder();
        for (var repeat = 0; repeat < Repeats; repeat++)
        {
            // Turns an even share from 0 to 1 into the row it stands for: with nine rows, 0.25 is
            // row 2, at 98 degrees.
            float RowAt(float down) => rows[(int)MathF.Round(down * (rows.Length - 1))];
            var part = Shape.Grid(
                rows.Length - 1,
                10,
                (down, across) => LineShapes.OnSphere(-(repeat + across - 0.5f) * 360 / Repeats, RowAt(down), Radius)
            );
            // Reversing the indices turns the triangles' winding round, so that they face a viewer
            // inside the dome.
            part.Indices.Reverse();
            // The rows are unevenly spaced, so the texture's height has to follow their degrees:
            // 98 gives 0 and 143 gives 1.
            for (var i = 0; i < part.Uvs.Count; i++)
                part.Uvs[i] = part.Uvs[i].WithY(Scalar.InverseLerp(Top, Bottom, RowAt(part.Uvs[i].Y)));
            mesh.Add(part, new Paint(Color.White) { Glows = true, Outline = 0 });
        }
        return mesh.Build();
    }

    private Color Tone(string name) =>
        palette.Find(name) ?? throw new FormatException($"A sky needs the colour \"{name}\".");

    private Texture Paint()
    {
        sketch.Fill(
            $"M0 0H{Width}V{Horizon}H0Z",
            Tone("zenith"),
            Tone("zenith"),
            Tone("zenith"),
            Tone("sky"),
            Tone("haze")
        );
        sketch.Fill($"M0 {Horizon - 1}H{Width}V{Height}H0Z", Tone("haze"), Tone("sky"), Tone("sky"));
        for (var star = palette.Resolve("night") == "yes" ? 500 : 0; star > 0; star--)
        {
            var size = chance.Range(0.5f, 1.3f);
            sketch.Oval(
                chance.Range(0f, Width),
                chance.Range(10, Horizon),
                size,
                size,
                Color.White.WithAlpha(chance.Range(0.3f, 1))
            );
        }
        // Each cloud sits in the middle of a slot 256 pixels wide. At the greatest size, 26, it
        // reaches about 90 pixels to either side, so it needs no copy across the edges.
        for (var cloud = 0; cloud < 8; cloud++)
            HighCloud((cloud + 0.5f) * Width / 8, chance.Range(70, Horizon - 130), chance.Range(14f, 26));
        CloudBank(Horizon - 5, 26, 0.55f);
        for (var isle = 0; isle < 9; isle++)
            Isle(
                (isle + chance.Range(0.25f, 0.75f)) * Width / 9,
                Horizon - chance.Range(55f, 105),
                chance.Range(18f, 42)
            );
        // The feet sink from 462 to 870 pixels while the sizes grow from 35 to 63, so that the
        // banks seem to come nearer; later ones paint over earlier ones.
        for (var bank = 1; bank <= 5; bank++)
            CloudBank(Horizon + bank * (18 + bank * 14), 28 + bank * 7, 1);
        return sketch.ToTexture();
    }

    // Heaps of puffs, lit from above, that melt into the sky at their foot and join up round the picture's edges.
    private void CloudBank(float foot, float size, float strength)
    {
        var (lit, shaded) = (
            Color.Lerp(Tone("haze"), Tone("cloud"), strength),
            Color.Lerp(Tone("cloud"), Tone("sky-"), 0.45f)
        );
        var phase = chance.Range(0, MathF.Tau);
        // The back layer comes first. It lies up to 1.3 sizes higher than the front one, and its
        // puffs are 30% smaller.
        for (var layer = 2; layer >= 0; layer--)
        for (var x = 0f; x < Width; x += size * chance.Range(0.5f, 1.1f))
        {
            // Swings between 0.1 and 1. Six whole waves fit the width, so the heights match where
            // the picture's edges meet.
            var swell = 0.55f + 0.45f * MathF.Sin(x / Width * MathF.Tau * 6 + phase);
            var radius = size * chance.Range(0.45f, 0.95f) * (1 - layer * 0.15f);
            var y = foot - layer * swell * size * 0.65f + chance.Range(-0.15f, 0.15f) * size;
            foreach (var shift in (int[])[-Width, 0, Width])
                sketch.Oval(
                    x + shift,
                    y,
                    radius,
                    radius * 0.8f,
                    lit,
                    Color.Lerp(lit, shaded, 0.55f),
                    shaded.WithAlpha(0)
                );
        }
    }

    private void HighCloud(float x, float y, float size)
    {
        var lit = Color.Lerp(Tone("sky"), Tone("cloud"), 0.7f);
        for (var puff = -5; puff <= 5; puff++)
        {
            var radius = size * chance.Range(0.7f, 1.1f) * (1 - Math.Abs(puff) * 0.14f);
            sketch.Oval(
                x + puff * size * 0.62f,
                y - radius * 0.6f,
                radius * 1.15f,
                radius * 0.8f,
                lit,
                lit,
                lit.WithAlpha(0)
            );
        }
    }

    private void Isle(float x, float y, float size)
    {
        Color Far(string hex) => Color.Lerp(Color.Hex(hex) * Tone("cloud"), Tone("sky"), 0.5f);
        // Undoes the move and the scaling when the method ends. In between, the isle is drawn in
        // units of its own, from -10 to 10 across, with y pointing down.
        using var placed = new SKAutoCanvasRestore(sketch.Canvas);
        sketch.Canvas.Translate(x, y);
        sketch.Canvas.Scale(size / 10);
        // Nine points hang below the isle, long ones at even steps and notches at odd ones: step 0
        // reaches 7 to 12 down, step 1 only 8.1 * 0.45 = 3.6.
        var crags = string.Concat(
            Enumerable
                .Range(-4, 9)
                .Select(step =>
                    $"L{step * 2.2f} {(10 - Math.Abs(step) * 1.9f) * (step % 2 == 0 ? chance.Range(0.7f, 1.2f) : 0.45f)}"
                )
        );
        sketch.Fill($"M-10 0{crags}L10 0Z", Far("786078"), Far("8890c0"));
        for (var tower = chance.Range(1, 5); tower > 0; tower--)
        {
            var (left, height) = (chance.Range(-5f, 3), chance.Range(3f, 8));
            sketch.Fill($"M{left} 0v{-height}h2V0Z", Far("fffcf0"), Far("d0d0e0"));
            sketch.Fill($"M{left - 0.4f} {-height}l1.4 -3l1.4 3Z", Far("2070b0"));
        }
        // Painted last, so that the bushes cover the feet of the towers.
        for (var bush = -9f; bush <= 9; bush += 1.5f)
            sketch.Oval(bush, -0.3f, 1.7f, chance.Range(0.7f, 1.7f), Far("90d870"), Far("388858"));
    }
}
