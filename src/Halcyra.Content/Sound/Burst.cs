using Halcyra.Engine.Maths;

namespace Halcyra.Content.Sound;

/// <summary>One layer of a sound effect or a drum: a gliding tone, gliding noise, or a run of notes on an instrument.</summary>
public sealed record Burst
{
    public float At { get; init; }
    public float Length { get; init; } = 0.2f;
    public float Attack { get; init; } = 0.003f;
    public float Level { get; init; } = 1;

    /// <summary>The pitch at the start and at the end, in hertz.</summary>
    public float[]? Tone { get; init; }

    /// <summary>The middle of a band of noise at the start and at the end, in hertz.</summary>
    public float[]? Noise { get; init; }

    public string? Instrument { get; init; }

    /// <summary>Semitones, 60 being middle C, played <see cref="Step"/> seconds apart.</summary>
    public int[] Notes { get; init; } = [];

    public float Step { get; init; }

    public float End => At + Step * Notes.Length + Length;

    public void Play(Track track, float start, float level, IReadOnlyDictionary<string, Instrument> instruments)
    {
        for (var i = 0; i < Notes.Length; i++)
            instruments[Instrument!].Play(track, start + At + i * Step, Length, Notes[i], level * Level);
        if (Tone is not null)
            Shape(track, start, level, Tone, Sine());
        if (Noise is not null)
            Shape(track, start, level, Noise, BandOfNoise(new Chance((int)(start * Track.SampleRate))));
    }

    private static Func<float, float> Sine()
    {
        var angle = 0f;
        return pitch => MathF.Sin(angle = (angle + MathF.Tau * pitch / Track.SampleRate) % MathF.Tau);
    }

    private static Func<float, float> BandOfNoise(Chance chance)
    {
        var (above, below) = (0f, 0f);
        return pitch =>
        {
            var follow = 1 - MathF.Exp(-MathF.Tau * pitch / Track.SampleRate);
            above += (chance.Range(-1f, 1f) - above) * follow;
            below += (above - below) * follow / 2;
            return (above - below) / MathF.Sqrt(follow) * 1.5f;
        };
    }

    private void Shape(Track track, float start, float level, float[] glide, Func<float, float> source) =>
        track.Mix(
            start + At,
            Length,
            time =>
            {
                var envelope = time < Attack ? time / Attack : MathF.Pow(1 - (time - Attack) / (Length - Attack), 2);
                return level * Level * envelope * source(glide[0] * MathF.Pow(glide[^1] / glide[0], time / Length));
            }
        );
}
