/*
 * Builds the home panel as a node carrying MainPageController and returns it as a PanelView.
 */
namespace Halcyra.Game.Screens.Home;

[Unbuilt]
internal static class HomeLayout
{
    public static PanelView Build(SceneObject parent) => parent.Node<MainPageController>();
}
