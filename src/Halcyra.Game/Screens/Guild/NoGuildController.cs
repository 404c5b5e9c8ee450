using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The guilds to join, the applications, the search and the founding of a guild.</summary>
[Unbuilt]
public partial class NoGuildController : PanelView;
