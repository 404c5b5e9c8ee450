namespace Halcyra.Game.Screens.Home;

[Unbuilt]
public partial class MainPageController : PanelView;
