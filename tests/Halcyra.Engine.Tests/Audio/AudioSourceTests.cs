/*
 * Checks that a one-shot reaches the output only when there is an output and the source's volume
 * is above zero. Loudspeaker stands in for the sound device and records each request, handing back
 * a Silence voice that does nothing.
 */
using Halcyra.Engine.Audio;

namespace Halcyra.Engine.Tests.Audio;

public class AudioSourceTests : CoreTest
{
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void AOneShotIsPlayedOnlyWhereItIsHeard(bool loudspeaker, float volume, bool heard)
    {
        var played = new Loudspeaker();
        AudioSource.Output = loudspeaker ? played : null;
        try
        {
            var source = new SceneObject("source").Add(new AudioSource { Volume = volume });
            // The source's volume is multiplied by the scale, 1 × 0.5, which gives "tap at 0.5".
            source.PlayOneShot(new AudioClip("tap", 0.1f, []), volumeScale: 0.5f);
            Assert.Equal(heard, source.IsAudible);
            Assert.Equal(heard ? new[] { "tap at 0.5" } : [], played.Heard);
        }
        finally
        {
            // Output is static, so a recorder left here would go on receiving sounds from later
            // tests.
            AudioSource.Output = null;
        }
    }

    private sealed class Loudspeaker : IAudioOutput
    {
        public List<string> Heard { get; } = [];

        public IVoice Play(AudioClip clip, float volume, bool loop, float fromSeconds)
        {
            Heard.Add($"{clip.Name} at {volume}");
            return new Silence();
        }
    }

    private sealed class Silence : IVoice
    {
        public void SetVolume(float volume) { }

        public void Stop() { }
    }
}
