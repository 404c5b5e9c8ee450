/*
 * Makes the mesh that carries a face and the texture that goes on it. Mask and Paint share the
 * rectangle Painted: Mask maps it to texture coordinates and Paint fills it with drawing, so both
 * follow when it changes. Paint draws cheeks and eyes once for each side through a mirrored
 * canvas, then the mouth. The battle's Face sets the expression, and the palette's "manner" varies
 * it.
 */
using System.Numerics;
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Graphics3D.Geometry;
using Halcyra.Engine.Maths;
using Face = Halcyra.Game.Battle.Actors.CharacterBattle.Face;

namespace Halcyra.Content.Models.Units;

/// <summary>Paints a heroine's expressions. Drawing is in model units from the middle of the head, with y downwards.</summary>
internal static class Faces
{
    /// <summary>
    /// Sets the texture's sharpness only: 56 by 42 units become 224 by 168 pixels.
    /// </summary>
    private const int PixelsPerUnit = 4;
    private const float MouthShift = -2.6f;
    private const float EyeX = 12.6f;
    private const float EyeY = 5;

    private static readonly Rect Painted = new(-28, -14, 56, 42);

    /// <summary>The head's radii in the model file, and a little more.</summary>
    private static readonly Vector3 Skull = new Vector3(31, 27, 28) * 1.02f;
    private static readonly Color Ink = Color.Hex("2a1c38");
    private static readonly Color Lips = Color.Hex("b8404c");
    private static readonly Color Blush = Color.Hex("ff708070");

    /// <summary>The patch of the head that carries the face.</summary>
    public static Mesh Mask()
    {
        // Works on a unit sphere stretched by Skull, whose extra 2 percent holds the patch just
        // outside a head of those radii.
        var patch = Shape.Grid(
            6,
            8,
            (down, across) => LineShapes.OnSphere(float.Lerp(62, -62, across), float.Lerp(64, 152, down), 1) * Skull
        );
        // Done before the mesh is scaled by Figure.Unit, since Painted is in model units. Y is
        // negated because the picture runs downwards: the point (0, 0) gets (28 / 56, 14 / 42), or
        // (0.5, 0.33).
        for (var i = 0; i < patch.Points.Count; i++)
            patch.Uvs[i] = (new Vector2(patch.Points[i].X, -patch.Points[i].Y) - Painted.Min) / Painted.Size;
        return new MeshBuilder()
            .Add(
                patch.Transformed(Matrix4x4.CreateScale(Figure.Unit)),
                new Paint(Color.White) { Glows = true, Outline = 0 }
            )
            .Build();
    }

    public static Texture Paint(Palette look, Face face)
    {
        using var sketch = new Sketch((int)Painted.Width * PixelsPerUnit, (int)Painted.Height * PixelsPerUnit);
        sketch.Canvas.Scale(PixelsPerUnit);
        // Together with the scale this puts Painted's corner at pixel (0, 0); the middle of the
        // head lands on pixel (112, 56).
        sketch.Canvas.Translate(-Painted.X, -Painted.Y);
        // Without such an entry Resolve gives back "manner" itself, which matches no case below
        // and so leaves the neutral look.
        var manner = look.Resolve("manner");
        foreach (var side in (int[])[-1, 1])
        {
            sketch.Canvas.Save();
            // A side of -1 flips x, so one set of shapes serves both eyes. Restore must undo the
            // flip and the shift before the next side.
            sketch.Canvas.Scale(side, 1);
            sketch.Oval(18, 14.5f, 4.6f, manner == "shy" ? 2.8f : 2, Blush);
            sketch.Canvas.Translate(EyeX, EyeY);
            Eye(sketch, look, face, manner, side);
            sketch.Canvas.Restore();
        }
        sketch.Canvas.Translate(0, MouthShift);
        Mouth(sketch, face, manner);
        return sketch.ToTexture();
    }

    // Drawn for the right of the picture: +x is the outer corner.
    private static void Eye(Sketch sketch, Palette look, Face face, string manner, int side)
    {
        // Positive values lower the inner end of brow and lid and raise the outer one. An attack
        // overrides the manner.
        var slant =
            face == Face.Attack
                ? 3
                : manner switch
                {
                    "bold" or "cheeky" => 1.2f,
                    "cool" => 0.6f,
                    "shy" or "gentle" => -1.2f,
                    _ => 0,
                };
        var browTilt = face == Face.Gethit ? -2 : slant;
        // At a tilt of 3 the inner end is at -8 and the outer at -12.5, a frown; at -2 they are at
        // -13 and -10, a pained look. The palette must know "hair", or Value throws.
        sketch.Line($"M-5 {-11 + browTilt} Q0 -12.4 5 {-11 - browTilt / 2}", 1.1f, look.Find("hair--")!.Value);
        // These two faces have shut eyes: a single stroke replaces lid, white and iris.
        if (face is Face.Gethit or Face.Casting)
        {
            sketch.Line(face == Face.Gethit ? "M5.5 -4 L-4.5 1 L5.5 4.5" : "M-6 1 Q0 6.5 6.5 0.5 L8 -0.5", 2, Ink);
            return;
        }
        // Y runs downwards, so -5.6 is a lower lid and a narrower eye than -7.6.
        var lid = manner == "cool" || face == Face.Attack ? -5.6f : -7.6f;
        var upper =
            $"M-6.2 {lid + 3.6f + slant} Q-4 {lid + slant / 2} 0.5 {lid} Q5 {lid - slant / 3} 7.2 {lid + 4.2f - slant}";
        // The upper edge is kept apart because it serves twice, here to close the outline and at
        // the end as the lash stroke.
        var opening = upper + " Q7.6 7.6 0.3 7.6 Q-6.6 7.6 -6.2 0Z";
        sketch.Fill(opening, Color.Hex("c8c4e0"), Color.White, Color.White);
        sketch.Canvas.Save();
        // Keeps the iris and highlights inside the opening. The Save before it lets Restore lift
        // the clip, so that the lashes can reach past the edge.
        using (var clip = SkiaSharp.SKPath.ParseSvgPathData(opening))
            sketch.Canvas.ClipPath(clip, antialias: true);
        // Each "-" goes 0.22 of the way to the palette's dusk, so "----" keeps about 0.37 of the
        // eye colour. The palette must know "eyes".
        Color Iris(string shade) => look.Find("eyes" + shade)!.Value;
        sketch.Oval(0, 0.2f, 5.3f, 7.5f, Iris("----"));
        sketch.Oval(0, 0.2f, 4.6f, 6.8f, Iris("---"), Iris(""), Iris("++"));
        sketch.Oval(0, -0.4f, 2.1f, 3.2f, Ink);
        // Multiplying by side cancels the mirroring, so both eyes catch the light from the same
        // direction.
        sketch.Oval(-2 * side, -2.6f, 1.9f, 2.1f, Color.White);
        sketch.Oval(2.2f * side, 3.6f, 0.9f, 0.9f, Color.White);
        sketch.Canvas.Restore();
        sketch.Line(upper + " l1.6 -1.6", 2.1f, Ink);
    }

    private static void Mouth(Sketch sketch, Face face, string manner)
    {
        // The first match wins: attack, hit and casting come before any manner, so a shy heroine
        // still shouts when she attacks.
        var (path, isOpen) = (face, manner) switch
        {
            (Face.Attack, _) => ("M-3.4 17 Q0 15.6 3.4 17 Q3 22 0 22 Q-3 22 -3.4 17Z", true),
            (Face.Gethit, _) => ("M-4 21 Q-3.4 16.6 0 16.6 Q3.4 16.6 4 21 Q0 19.8 -4 21Z", true),
            (Face.Casting, _) or (_, "shy") => ("M-1.4 18.2 Q0 19 1.4 18.2", false),
            (_, "cheerful") => ("M-3.6 16.8 H3.6 Q3 21.6 0 21.6 Q-3 21.6 -3.6 16.8Z", true),
            (_, "cheeky") => ("M-4 17 Q-2 20 0 17.6 Q2 20 4 17", false),
            (_, "cool") => ("M-2 18.4 H2", false),
            (_, "bold") => ("M-3 18 Q1 20 3.6 16.8", false),
            _ => ("M-3 17.4 Q0 20.2 3 17.4", false),
        };
        if (isOpen)
            sketch.Fill(path, Lips, Color.Hex("ff9090"));
        // Drawn after the fill so that the outline covers its edge.
        sketch.Line(path, isOpen ? 0.7f : 1.1f, Color.Lerp(Lips, Ink, 0.5f));
    }
}
