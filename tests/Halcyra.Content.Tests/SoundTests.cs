/*
 * Renders every score of a bundle and checks each one's peak and the gap in loudness between the
 * quietest and the loudest.
 */
using Halcyra.Content.Sound;
using Halcyra.Content.Sources;
using Xunit.Abstractions;

namespace Halcyra.Content.Tests;

public class SoundTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("bgm", 1.5)]
    [InlineData("sfx", 9)]
    public void NoSoundIsSilentOrClipsAndTheirLoudnessIsEven(string bundle, double mostDecibelsApart)
    {
        var sources = new SourceFolder(BuildOptions.ForRepository().SourceFolder, new Problems(true));
        // Parallel rendering loses the order, and sorting by decibels puts the quietest first and
        // the loudest last.
        var sounds = SoundStep
            .Scores(sources)
            .Where(score => score.Bundle == bundle)
            .AsParallel()
            .Select(score => (score.Name, Track: score.Render()))
            .Select(sound => (sound.Name, sound.Track.Peak, Decibels: 20 * Math.Log10(sound.Track.Loudness)))
            .OrderBy(sound => sound.Decibels)
            .ToList();
        output.WriteLine($"{sounds.Count} sounds, from {sounds[0]} to {sounds[^1]}");

        Assert.All(sounds, sound => Assert.InRange(sound.Peak, 0.2f, 0.95f));
        // Doubling the loudness adds about 6 decibels, which the limit for sfx allows and the one
        // for bgm does not.
        Assert.InRange(sounds[^1].Decibels - sounds[0].Decibels, 0, mostDecibelsApart);
    }
}
