namespace Halcyra.Engine.Audio;

/// <summary>Plays one clip at a time, and any number of one-shots over it. It keeps real time.</summary>
public sealed class AudioSource : Component
{
    private IVoice? voice;

    public static IAudioOutput? Output { get; set; }

    /// <summary>Setting another clip stops the one that plays.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Scalar.Clamp01(value);
            voice?.SetVolume(field);
        }
    } = 1;

    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; exactly 0 once it has ended or was stopped.</summary>
    public float Position { get; private set; }

    public void Play()
    {
        Stop();
        Resume();
    }

    public void Pause()
    {
        voice?.Stop();
        voice = null;
        IsPlaying = false;
    }

    public void Resume()
    {
        if (Clip == null || IsPlaying || !IsActiveAndEnabled)
            return;
        IsPlaying = true;
        voice = Output?.Play(Clip, Volume, Loop, Position);
    }

    public void Stop()
    {
        Pause();
        Position = 0;
    }

    /// <summary>Whether a one-shot would be heard: without a loudspeaker, or at no volume, its clip need not be read.</summary>
    public bool IsAudible => Volume > 0 && Output is not null;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip != null && IsAudible)
            Output?.Play(clip, Volume * volumeScale, loop: false, fromSeconds: 0);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        Position += Time.RealDelta;
        if (Position < Clip!.Length)
            return;
        if (Loop && Clip.Length > 0)
            Position %= Clip.Length;
        else
            Stop();
    }
}
