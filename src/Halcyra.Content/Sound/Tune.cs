namespace Halcyra.Content.Sound;

/// <summary>
/// A looping piece. Its lines have one sign to an eighth note: a step of the scale (1 to 7, with ' or , for an octave up
/// or down), "-" to hold, "." to rest. "|" only helps the eye. The steps of an accompaniment count from each bar's chord.
/// </summary>
public sealed record Tune(float Tempo, int Key, string Mode, string Chords, Voice[] Melodies, Voice[] Accompaniments)
{
    private const float Loudness = 0.13f;
    private const float OffBeatLevel = 0.82f;
    private const int StepsInOctave = 7;

    private static readonly Dictionary<string, int[]> Modes = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
    };

    public int EighthsInBar { get; init; } = 8;

    /// <summary>For each drum a bar of sixteenths: "x" strikes, "o" strikes softly.</summary>
    public Dictionary<string, string> Drums { get; init; } = [];

    public float Room { get; init; } = 0.5f;

    private float Eighth => 30 / Tempo;
    private float BarLength => Eighth * EighthsInBar;

    public Track Render(Orchestra orchestra)
    {
        var roots = Signs(Chords).Select(StepOf).ToArray();
        var track = new Track(roots.Length * BarLength, loops: true);
        foreach (var melody in Melodies)
            Play(track, orchestra, melody, roots.Length, startBar: 0, root: 0);
        for (var bar = 0; bar < roots.Length; bar++)
            foreach (var accompaniment in Accompaniments)
                // High roots are taken an octave down, so that the accompaniment stays in one register.
                Play(
                    track,
                    orchestra,
                    accompaniment,
                    bars: 1,
                    bar,
                    roots[bar] > 4 ? roots[bar] - StepsInOctave : roots[bar]
                );
        track.Reverberate(Room);
        for (var bar = 0; bar < roots.Length; bar++)
            StrikeDrums(track, orchestra, bar);
        track.Level(Loudness);
        return track;
    }

    private static string[] Signs(string line) => line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);

    private static int StepOf(string sign) => sign[0] - '1' + StepsInOctave * (sign.Count('\'') - sign.Count(','));

    private int SemitoneOf(int step)
    {
        var octave = (int)Math.Floor(step / (double)StepsInOctave);
        return Key + 12 * octave + Modes[Mode][step - octave * StepsInOctave];
    }

    private void Play(Track track, Orchestra orchestra, Voice voice, int bars, int startBar, int root)
    {
        var signs = Signs(string.Join(' ', voice.Line));
        if (signs.Length != bars * EighthsInBar)
            throw new InvalidDataException(
                $"A line of the {voice.Instrument} has {signs.Length} eighths, not {bars * EighthsInBar}."
            );
        for (var i = 0; i < signs.Length; i++)
        {
            if (signs[i] is "-" or ".")
                continue;
            var eighths = 1 + signs.Skip(i + 1).TakeWhile(sign => sign == "-").Count();
            foreach (var note in signs[i].Split('+'))
                orchestra
                    .Instruments[voice.Instrument]
                    .Play(
                        track,
                        startBar * BarLength + i * Eighth,
                        eighths * Eighth * 0.92f,
                        SemitoneOf(root + StepOf(note)) + 12 * voice.Octave,
                        voice.Level * (i % 2 == 0 ? 1 : OffBeatLevel)
                    );
        }
    }

    private void StrikeDrums(Track track, Orchestra orchestra, int bar)
    {
        foreach (var (drum, pattern) in Drums)
            for (var i = 0; i < pattern.Length; i++)
                if (pattern[i] is 'x' or 'o')
                    foreach (var burst in orchestra.Drums[drum])
                        burst.Play(
                            track,
                            bar * BarLength + i * Eighth / 2,
                            pattern[i] == 'x' ? 1 : 0.45f,
                            orchestra.Instruments
                        );
    }
}

/// <summary>A line and the instrument that plays it. Steps joined by "+" sound together.</summary>
public sealed record Voice(string Instrument, int Octave, float Level, string[] Line);
