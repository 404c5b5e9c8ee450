/*
 * Turns a repeating line into one matrix for each copy of its block, chosen by the line's verb.
 * Any verb other than "mirror", "around" and "row" scatters the copies at random.
 */
using System.Numerics;
using Halcyra.Engine.Maths;

namespace Halcyra.Content.Models.Modelling;

/// <summary>Where the copies of a repeated block go.</summary>
internal static class Repeats
{
    public static IEnumerable<Matrix4x4> Of(ModelLine line)
    {
        if (line.Verb == "mirror")
            return [Matrix4x4.Identity, Matrix4x4.CreateScale(-1, 1, 1)];
        // One Chance serves all copies in turn, so adding, dropping or reordering a draw shifts
        // the ones after it.
        var (count, chance) = ((int)line.Count, new Chance((int)line.Number("seed", 1)));
        float Either() => chance.Range(-1f, 1f);
        // With an arc the copies reach both ends: 90 degrees and 4 copies give -45, -15, 15 and
        // 45. Without one, 4 copies stand at 0, 90, 180 and 270.
        Matrix4x4 Place(int index) =>
            line.Verb switch
            {
                "around" => Matrix4x4.CreateRotationY(
                    float.DegreesToRadians(
                        line.Has("arc") ? line.Number("arc") * (index / (count - 1f) - 0.5f) : 360f * index / count
                    )
                ),
                "row" => Matrix4x4.CreateTranslation(line.Vector("step") * index),
                _ => Matrix4x4.CreateRotationY(line.Has("upright") ? 0 : Either() * MathF.PI)
                    * Matrix4x4.CreateTranslation(new Vector3(Either(), Either(), Either()) * line.Vector("area") / 2),
            };
        // The size is drawn before the place, even when "vary" is absent.
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(index => Matrix4x4.CreateScale(1 + Either() * line.Number("vary")) * Place(index)),
        ];
    }
}
