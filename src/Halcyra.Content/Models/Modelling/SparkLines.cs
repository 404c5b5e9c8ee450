/*
 * Builds a particle system from one model line, with the palette giving meaning to its names. The
 * first two words must be the shape and the colours, in that order; flags such as "loop" are words
 * too and have to follow them.
 */
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Graphics3D.Particles;

namespace Halcyra.Content.Models.Modelling;

/// <summary>Reads a "sparks" line: a particle's shape, its colours, and the settings of <see cref="ParticleStyle"/>.</summary>
internal static class SparkLines
{
    public static ParticleSystem SystemOf(ModelLine line, Palette palette)
    {
        // Gives null for an unknown name, so that the caller can try another reading.
        static ParticleShape? Named(string name) =>
            Enum.TryParse<ParticleShape>(name, ignoreCase: true, out var found) ? found : null;
        // The count is tested first, which makes Subject and Words[1] certain to exist. The shape
        // may be named outright or through a palette entry that stands for it.
        if (line.Words.Count < 2 || (Named(line.Subject) ?? Named(palette.Resolve(line.Subject))) is not { } shape)
            throw line.Fault("sparks need a shape and a colour");
        var (first, last) = palette.Range(line.Words[1], line);
        // Model files give lengths in model units, so these are scaled by Figure.Unit; times,
        // rates and plain factors are not.
        float Length(string option) => line.Number(option) * Figure.Unit;
        // Options left out fall back to 0 unless a default is given. With neither "count" nor
        // "rate", both Burst and Rate are 0.
        return new()
        {
            SortingOrder = 1,
            Style = new()
            {
                Shape = shape,
                Color = first,
                EndColor = last,
                Additive = line.Has("light"),
                Aligned = line.Has("aligned"),
                Loops = line.Has("loop"),
                Burst = (int)line.Number("count"),
                Rate = line.Number("rate"),
                Delay = line.Number("delay"),
                Duration = line.Number("for", 0.5f),
                Life = line.Number("life", 0.5f),
                Area = line.Vector("area") * Figure.Unit,
                Radius = Length("radius"),
                Speed = Length("speed"),
                Spread = line.Vector("spread", 1),
                Drift = line.Vector("drift") * Figure.Unit,
                Gravity = Length("gravity"),
                Drag = line.Number("drag"),
                Size = Length("size"),
                Growth = line.Number("growth", 1),
                Spin = line.Number("spin"),
                Variety = line.Number("vary", 0.3f),
            },
        };
    }
}
