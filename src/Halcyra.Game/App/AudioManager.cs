namespace Halcyra.Game.App;

/// <summary>Plays music and sound effects.</summary>
[Unbuilt]
public partial class AudioManager : Component
{
    public static AudioManager instance = null!;

    public void PlaySoundEffect(string name) { }
}
