namespace Halcyra.Game.Screens.Home;

[Unbuilt]
internal static class HUDLayout
{
    public static HUDView Build(SceneObject parent) => HUDView.Current = parent.Node<HUDView>();
}
