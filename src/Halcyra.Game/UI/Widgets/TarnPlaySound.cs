/*
 * Runs one routine that waits and plays, sound by sound, as music or as effects according to
 * m_type.
 */
using Halcyra.Game.App;

namespace Halcyra.Game.UI.Widgets;

/// <summary>Plays a list of sounds from the moment it wakes, each after its delay.</summary>
public sealed class TarnPlaySound : Component
{
    public List<Sound> m_sounds = [];
    public Type m_type;

    public enum Type
    {
        BGM,
        SFX,
    }

    public sealed record Sound(string soundName, float delaySec);

    protected override void Wake() => StartRoutine(PlayAll());

    private IEnumerator PlayAll()
    {
        foreach (var sound in m_sounds)
        {
            // Delays add up, as each counts from the start of the sound before: 1 and 2 seconds
            // play at about 1 and 3.
            yield return Wait.Seconds(sound.delaySec);
            if (m_type == Type.BGM)
                AudioManager.instance.PlayBGM(sound.soundName);
            else
                AudioManager.instance.PlaySoundEffect(sound.soundName);
        }
    }
}
