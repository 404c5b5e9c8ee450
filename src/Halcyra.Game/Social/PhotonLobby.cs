using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Social;

/// <summary>The co-op lobby: the list of rooms, the search, the new room and the room itself.</summary>
[Unbuilt]
public partial class PhotonLobby : PanelView;
