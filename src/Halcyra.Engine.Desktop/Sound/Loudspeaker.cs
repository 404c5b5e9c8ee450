/*
 * Each call to Play makes one of two kinds of voice: an alias of a sound decoded once and kept by
 * clip, or a stream decoded while it plays. Both kinds share one life cycle, in which Update, run
 * once a frame, keeps streams fed, frees voices that have ended and drops them from the list. Open
 * has to succeed first, because the voices all play through raylib's single global device, which
 * Dispose closes.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Sound;

/// <summary>Plays clips on the audio device: short ones from memory, music and loops as streams.</summary>
internal sealed class Loudspeaker : IAudioOutput, IDisposable
{
    private const float LongestEffectSeconds = 8;

    // Long enough to play through a slow frame.
    private const int StreamBufferFrames = 16384;

    private readonly Dictionary<AudioClip, Raylib_cs.Sound> effects = [];
    private readonly List<Voice> voices = [];

    /// <summary>
    /// The size applies only to streams loaded afterwards, so it is set before any voice exists.
    /// 16384 frames last about 0.37 seconds at 44.1 kHz.
    /// </summary>
    private Loudspeaker() => Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);

    /// <summary>Null when the machine has no audio device.</summary>
    public static Loudspeaker? Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new Loudspeaker() : null;
    }

    public IVoice Play(AudioClip clip, float volume, bool loop, float fromSeconds)
    {
        // A clip of exactly 8 seconds played once from its start still counts as an effect. A
        // 3-second clip streams if it loops or starts at second 1, as an effect voice can do
        // neither.
        var streams = loop || fromSeconds > 0 || clip.Length > LongestEffectSeconds;
        voices.Add(streams ? new StreamVoice(clip, volume, loop, fromSeconds) : new EffectVoice(Effect(clip), volume));
        return voices[^1];
    }

    public void Update()
    {
        // Counting down keeps a removal from shifting the voices still to be visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Update())
                voices.RemoveAt(i);
        }
    }

    public void SetMuted(bool muted) => Raylib.SetMasterVolume(muted ? 0 : 1);

    public void Dispose()
    {
        // Aliases borrow the samples of the kept sounds, so the voices go first, then the sounds,
        // and the device last.
        voices.ForEach(voice => voice.Stop());
        foreach (var effect in effects.Values)
            Raylib.UnloadSound(effect);
        Raylib.CloseAudioDevice();
    }

    private Raylib_cs.Sound Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var effect))
            return effect;
        // The sound gets its own copy of the samples, so the decoded wave can be released at once.
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wave);
        effects[clip] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return effects[clip];
    }

    private abstract class Voice : IVoice
    {
        /// <summary>
        /// True only while the voice holds native resources, so that Free runs once and no volume
        /// reaches a released handle.
        /// </summary>
        protected bool Alive { get; set; }

        public void SetVolume(float volume)
        {
            if (Alive)
                ApplyVolume(volume);
        }

        public void Stop()
        {
            if (Alive)
                Free();
            Alive = false;
        }

        public bool Update()
        {
            if (Alive && !KeepPlaying())
                Stop();
            return Alive;
        }

        protected abstract void ApplyVolume(float volume);

        protected abstract bool KeepPlaying();

        protected abstract void Free();
    }

    private sealed class EffectVoice : Voice
    {
        private readonly Raylib_cs.Sound alias;

        public EffectVoice(Raylib_cs.Sound effect, float volume)
        {
            // An invalid sound leaves a voice that ignores calls and is dropped at the next
            // Update.
            Alive = Raylib.IsSoundValid(effect);
            if (!Alive)
                return;
            alias = Raylib.LoadSoundAlias(effect);
            ApplyVolume(volume);
            Raylib.PlaySound(alias);
        }

        protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        protected override bool KeepPlaying() => Raylib.IsSoundPlaying(alias);

        protected override void Free() => Raylib.UnloadSoundAlias(alias);
    }

    private sealed unsafe class StreamVoice : Voice
    {
        private readonly Music music;

        // The decoder goes on reading the clip's bytes where they lie.
        private GCHandle pinned;

        public StreamVoice(AudioClip clip, float volume, bool loop, float fromSeconds)
        {
            // The pin must outlast this constructor, unlike the type string, which is needed only
            // during the load.
            pinned = GCHandle.Alloc(clip.Wave, GCHandleType.Pinned);
            fixed (byte* type = ".wav"u8)
                music = Raylib.LoadMusicStreamFromMemory(
                    (sbyte*)type,
                    (byte*)pinned.AddrOfPinnedObject(),
                    clip.Wave.Length
                );
            Alive = Raylib.IsMusicValid(music);
            if (!Alive)
            {
                pinned.Free();
                return;
            }
            music.Looping = loop;
            ApplyVolume(volume);
            Raylib.PlayMusicStream(music);
            if (fromSeconds > 0)
                Raylib.SeekMusicStream(music, fromSeconds);
        }

        protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(music, volume);

        protected override bool KeepPlaying()
        {
            // This refills the stream's buffers, so skipping it for long would starve the sound.
            Raylib.UpdateMusicStream(music);
            return Raylib.IsMusicStreamPlaying(music);
        }

        protected override void Free()
        {
            // The decoder may read the pinned bytes until it is unloaded, so the pin goes second.
            Raylib.UnloadMusicStream(music);
            pinned.Free();
        }
    }
}
