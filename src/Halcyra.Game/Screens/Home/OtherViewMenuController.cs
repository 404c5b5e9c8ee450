using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Home;

/// <summary>The other menu: settings, account, questions and contact.</summary>
[Unbuilt]
public partial class OtherViewMenuController : PanelView;
