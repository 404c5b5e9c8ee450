namespace Halcyra.Engine.Audio;

/// <summary>The loudspeaker. Without one, sources play on in silence and keep time.</summary>
public interface IAudioOutput
{
    IVoice Play(AudioClip clip, float volume, bool loop, float fromSeconds);
}

/// <summary>One sounding of a clip. It frees itself at its end; calls after that do nothing.</summary>
public interface IVoice
{
    void SetVolume(float volume);

    void Stop();
}
