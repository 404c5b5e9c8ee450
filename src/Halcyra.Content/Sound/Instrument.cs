namespace Halcyra.Content.Sound;

/// <summary>A pitched voice, made of sine partials.</summary>
/// <param name="Partials">The level of each multiple of the pitch.</param>
/// <param name="Attack">Seconds to full level.</param>
/// <param name="Decay">How fast a held note fades, per second; higher partials fade faster.</param>
/// <param name="Release">Seconds that a note rings after its end.</param>
/// <param name="Vibrato">Depth, as a fraction of the pitch.</param>
/// <param name="Chorus">Detuning of a second voice, as a fraction of the pitch.</param>
public sealed record Instrument(
    float[] Partials,
    float Attack,
    float Decay,
    float Release,
    float Vibrato = 0,
    float Chorus = 0
)
{
    private const float VibratoRate = 5.2f;
    private const float VibratoOnset = 0.35f;

    public void Play(Track track, float start, float length, float semitone, float level)
    {
        var pitch = 440 * MathF.Pow(2, (semitone - 69) / 12);
        var audible = Math.Min(Partials.Length, (int)(Track.SampleRate / 2 / pitch));
        var gain = level / Partials.Sum();
        track.Mix(
            start,
            length + Release,
            time =>
            {
                var envelope = Math.Min(1, time / Attack) * Math.Min(1, 1 - (time - length) / Release);
                var wobble =
                    Vibrato
                    * Math.Min(1, time / VibratoOnset)
                    * MathF.Sin(MathF.Tau * VibratoRate * time)
                    / VibratoRate;
                var angle = pitch * (MathF.Tau * time + wobble);
                var fade = MathF.Exp(-Decay * time);
                var tone =
                    Chorus == 0
                        ? Tone(angle, fade, audible)
                        : (Tone(angle, fade, audible) + Tone(angle * (1 + Chorus) + 1, fade, audible)) * 0.6f;
                return gain * envelope * tone;
            }
        );
    }

    private float Tone(float angle, float fade, int partials)
    {
        // Each sine follows from the two before it, which spares a call for every partial.
        var (sine, cosine) = MathF.SinCos(angle);
        var (before, sum, dulling) = (0f, 0f, MathF.Sqrt(fade));
        for (var i = 0; i < partials; i++)
        {
            sum += Partials[i] * fade * sine;
            (before, sine, fade) = (sine, 2 * cosine * sine - before, fade * dulling);
        }
        return sum;
    }
}
