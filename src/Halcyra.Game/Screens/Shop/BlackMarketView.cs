using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The black market and its coin shops.</summary>
[Unbuilt]
public partial class BlackMarketView : PanelView;
