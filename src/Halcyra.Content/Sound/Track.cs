using Halcyra.Engine.Audio;

namespace Halcyra.Content.Sound;

/// <summary>Mono samples being mixed. On a looping track whatever rings past the end wraps round to the start.</summary>
public sealed class Track(float seconds, bool loops)
{
    public const int SampleRate = 22050;

    private const float Ceiling = 0.89f;
    private const float LoudnessWindowSeconds = 0.3f;
    private const int WaveHeaderSize = 44;

    private static readonly float[] EchoSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f, 0.0671f, 0.0893f];

    private readonly float[] samples = new float[(int)(seconds * SampleRate)];

    public float Peak => samples.Max(Math.Abs);

    /// <summary>The root mean square: of the whole of a loop, and of the loudest moment of a single sound.</summary>
    public float Loudness =>
        samples
            .Chunk(loops ? samples.Length : (int)(LoudnessWindowSeconds * SampleRate))
            .Max(window => MathF.Sqrt(window.Average(sample => sample * sample)));

    /// <summary>Adds a sound, given as its value at each time since its start.</summary>
    public void Mix(float start, float length, Func<float, float> sound)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < length * SampleRate && (loops || first + i < samples.Length); i++)
            samples[(first + i) % samples.Length] += sound(i / (float)SampleRate);
    }

    /// <summary>Puts the track in a room: a few damped echoes that feed back.</summary>
    public void Reverberate(float amount)
    {
        var dry = samples.ToArray();
        foreach (var delay in EchoSeconds)
        {
            var line = new float[(int)(delay * SampleRate)];
            var damped = 0f;
            // A loop's last second goes through first, so that its tail is heard at its start.
            for (var i = loops ? -SampleRate : 0; i < dry.Length; i++)
            {
                var slot = (i + SampleRate) % line.Length;
                damped += (line[slot] - damped) * 0.45f;
                line[slot] = dry[(i + dry.Length) % dry.Length] + damped * 0.78f;
                if (i >= 0)
                    samples[i] += damped * amount / EchoSeconds.Length;
            }
        }
    }

    /// <summary>Brings the track to a loudness, rounding off the peaks that would clip.</summary>
    public void Level(float loudness)
    {
        var gain = loudness / Loudness;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Ceiling * MathF.Tanh(samples[i] * gain / Ceiling);
    }

    public AudioClip ToClip(string name)
    {
        var dataSize = samples.Length * sizeof(short);
        var bytes = new MemoryStream(WaveHeaderSize + dataSize);
        using var wave = new BinaryWriter(bytes);
        wave.Write("RIFF"u8);
        wave.Write(WaveHeaderSize - 8 + dataSize);
        wave.Write("WAVEfmt "u8);
        wave.Write(16); // size of this chunk
        wave.Write((short)1); // plain samples
        wave.Write((short)1); // one channel
        wave.Write(SampleRate);
        wave.Write(SampleRate * sizeof(short));
        wave.Write((short)sizeof(short));
        wave.Write((short)16);
        wave.Write("data"u8);
        wave.Write(dataSize);
        foreach (var sample in samples)
            wave.Write((short)(sample * short.MaxValue));
        return new(name, samples.Length / (float)SampleRate, bytes.ToArray());
    }
}
