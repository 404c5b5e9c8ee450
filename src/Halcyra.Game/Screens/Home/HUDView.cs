namespace Halcyra.Game.Screens.Home;

[Unbuilt]
public partial class HUDView : Component
{
    public static HUDView? Current;

    public void Init() { }

    public void RefreshContent() { }

    public void ReadMessage() { }

    public void CheckUrgentMission() { }

    public void ChangeMenuButtonStatus(Enum_Panel panel) { }

    public IEnumerator PlayMenuAnimationAfterStart()
    {
        yield break;
    }

    public void ChangePlayerName(string _name) { }
}
