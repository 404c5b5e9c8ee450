namespace Halcyra.Game.Screens.Home;

/// <summary>Holds the login screen's portal icon movie, which plays by itself once the scene has set it up.</summary>
public sealed class PelionIconPlayer : Component
{
    public SceneObject? videoPlayer;
    public bool isPlayerStarted;

    /// <summary>The movie starts with the scene; there is nothing to do here.</summary>
    public void PlayMovie() { }

    protected override void Start()
    {
        isPlayerStarted = true;
        Log.Info("Playing");
    }
}
