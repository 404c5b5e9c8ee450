using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App;

/// <summary>The one player of music and sound effects. Fades run in real time, so a paused battle does not hold them.</summary>
public sealed class AudioManager : Component
{
    private const float FadeInStartVolume = 0.1f;

    public static AudioManager instance = null!;

    public AudioSource bgm = null!;
    public AudioSource effect = null!;
    public float fadeTime = 2;

    private bool loadingBGMAsset;
    private bool isCrossFading;
    private int waitingCrossFades;
    private bool markStopBgm;
    private Routine? volumeFade;

    /// <summary>The track that plays, or was asked for last.</summary>
    public string bgmName { get; private set; } = "";

    public float FadeTime => fadeTime;

    private bool hasNewCrossFading => waitingCrossFades > 0;

    public static AudioManager Build(SceneObject parent)
    {
        var node = new SceneObject(nameof(AudioManager), parent);
        return node.Add(
            new AudioManager { bgm = node.Add(new AudioSource { Loop = true }), effect = node.Add<AudioSource>() }
        );
    }

    /// <summary>Plays one of the game's standard sounds, if there is anything to play it on.</summary>
    public static void Play(Enum_AudioKey key)
    {
        if (instance != null)
            instance.PlaySoundEffect(InitGameSetting.audioNameDict[key]);
    }

    public void Init() => (bgm.Volume, effect.Volume) = (SystemConfig.bgmVolume, SystemConfig.seVolume);

    public void UpdateBGMVolume(float value) => bgm.Volume = value;

    public void UpdateSEVolume(float value) => effect.Volume = value;

    public void PlaySoundEffect(AudioClip? clip) => effect.PlayOneShot(clip);

    /// <summary>Reads the clip only to be heard: a battle without a loudspeaker would read every clip of it for nothing.</summary>
    public void PlaySoundEffect(string name)
    {
        if (effect.IsAudible)
            PlaySoundEffect(AssetsLoader.LoadSoundEffect(name));
    }

    public void PlayBGM(AudioClip? clip)
    {
        if (clip is null)
            return;
        if (bgm.Clip is null)
        {
            (bgm.Clip, bgmName) = (clip, clip.Name);
            bgm.Play();
            return;
        }
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"PlayBGM clip {bgmName} -> {clip.Name}");
        if (clip.Name == bgmName)
            return;
        bgmName = clip.Name;
        StartRoutine(CrossfadeBGM(clip, fadeTime));
    }

    /// <summary>Is ignored until the start-up has succeeded.</summary>
    public void PlayBGM(string name)
    {
        if (GameManager.initFinish && GameManager.isInitSuccess)
            StartRoutine(TryLoadBGMIE(name));
    }

    public IEnumerator TryLoadBGMIE(string name)
    {
        yield return Wait.Until(() => GameManager.initFinish);
        yield return AssetsLoader.LoadBGMIE(name);
        PlayBGM(AssetsLoader.LoadBGM(name));
    }

    /// <summary>Plays the track now or, if its bundle is not open yet, once the start-up has ended.</summary>
    public void TryLoadBGM(string name)
    {
        if (AssetsLoader.LoadBGM(name) is { } clip)
            PlayBGM(clip);
        else if (!loadingBGMAsset && !GameManager.initFinish)
            StartRoutine(WaitingLoadBGMAssetFinish(name));
    }

    public void FadeOutBGM(float fadeTime, float endVolume = 0)
    {
        if (bgm.Volume > endVolume)
            StartFade(SystemConfig.bgmVolume, endVolume, fadeTime);
    }

    public void FadeInBGM(float fadeTime)
    {
        if (bgm.Volume != SystemConfig.bgmVolume)
            StartFade(FadeInStartVolume, SystemConfig.bgmVolume, fadeTime);
    }

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
        else
            Log.Warning(
                $"There are {CountInScene()} SoundManager in the scene. Please ensure there is always exactly one SoundManager in the scene."
            );
        Init();
    }

    protected override void Start() => bgmName = bgm.Clip?.Name ?? bgmName;

    /// <summary>Music that is seen stopped starts again the next time it is seen stopped.</summary>
    protected override void Update()
    {
        if (bgm.Clip is not { Length: > 0 } || bgm.IsPlaying || bgm.Position != 0)
            return;
        Log.Info(markStopBgm ? "------ replay bgm ------" : "------ bgm stoped ------");
        if (markStopBgm)
            bgm.Play();
        markStopBgm = !markStopBgm;
    }

    private static int CountInScene() =>
        SceneObject.Roots.Sum(root => root.GetAllInChildren<AudioManager>(includeHidden: true).Count);

    private IEnumerator WaitingLoadBGMAssetFinish(string name)
    {
        loadingBGMAsset = true;
        yield return Wait.Until(() => GameManager.initFinish);
        loadingBGMAsset = false;
        TryLoadBGM(name);
    }

    private IEnumerator CrossfadeBGM(AudioClip newTrack, float seconds)
    {
        waitingCrossFades++;
        yield return Wait.While(() => isCrossFading);
        waitingCrossFades--;
        yield return ICrossFade(newTrack, seconds);
    }

    /// <summary>Fades the old track out, or cuts it short for a newer request, and starts the new one at full volume.</summary>
    private IEnumerator ICrossFade(AudioClip newTrack, float seconds)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"ICrossFade {bgm.Clip?.Name} -> {newTrack.Name}");
        isCrossFading = true;
        StopRoutine(volumeFade);
        var startVolume = bgm.Volume;
        for (var t = 0f; t < seconds && bgm.Volume != 0 && !hasNewCrossFading; )
        {
            t += Time.RealDelta;
            bgm.Volume = Scalar.Lerp(startVolume, 0, t / seconds);
            yield return null;
        }
        // Before the game centre exists there are no settings to follow.
        (bgm.Clip, bgm.Volume) = (newTrack, GameCenter.Instance == null ? 1 : SystemConfig.bgmVolume);
        bgm.Play();
        isCrossFading = false;
    }

    private void StartFade(float from, float to, float seconds)
    {
        StopRoutine(volumeFade);
        volumeFade = StartRoutine(Fade(from, to, seconds));
    }

    private IEnumerator Fade(float from, float to, float seconds)
    {
        for (var t = 0f; t < seconds; )
        {
            yield return null;
            t += Time.RealDelta;
            bgm.Volume = Scalar.Lerp(from, to, t / seconds);
        }
        bgm.Volume = to;
    }
}
