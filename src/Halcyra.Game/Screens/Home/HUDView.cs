namespace Halcyra.Game.Screens.Home;

/// <summary>The main menu's top bar.</summary>
[Unbuilt]
public partial class HUDView : Component
{
    public static HUDView? Current;

    public void RefreshContent() { }
}
