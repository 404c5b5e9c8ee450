using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Home;

/// <summary>The friend list, the requests and the search.</summary>
[Unbuilt]
public partial class FriendController : PanelView;
