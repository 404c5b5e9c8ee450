using Halcyra.Game.App;

namespace Halcyra.Game.Screens.Home;

/// <summary>The intro animation's sound points: each plays one clip on the effects channel.</summary>
public sealed class IntroAnimEvent : Component
{
    public AudioClip?[] clips = [];

    public void PlaySE(int idx)
    {
        if (idx >= 0 && idx < clips.Length && AudioManager.instance != null)
            AudioManager.instance.PlaySoundEffect(clips[idx]);
    }
}
