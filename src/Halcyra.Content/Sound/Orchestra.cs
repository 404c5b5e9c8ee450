using System.Text.Json;

namespace Halcyra.Content.Sound;

/// <summary>The instruments and drums that tunes and effects are played on.</summary>
public sealed record Orchestra(Dictionary<string, Instrument> Instruments, Dictionary<string, Burst[]> Drums)
{
    private const float EffectLoudness = 0.16f;
    private const float EffectTail = 0.35f;
    private const float EffectRoom = 0.25f;

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, JsonSerializerOptions.Web)
        ?? throw new InvalidDataException("The file is empty.");

    public Track RenderEffect(Burst[] layers)
    {
        var track = new Track(
            layers.Max(layer => layer.End + (layer.Instrument is { } name ? Instruments[name].Release : 0))
                + EffectTail,
            loops: false
        );
        foreach (var layer in layers)
            layer.Play(track, start: 0, level: 1, Instruments);
        track.Reverberate(EffectRoom);
        // A short sound must not be pushed up to the loudness of a long one.
        track.Level(Math.Min(EffectLoudness, track.Loudness * 0.6f / track.Peak));
        return track;
    }
}
