using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The notice board.</summary>
[Unbuilt]
public partial class NoticeBoxView : UnbuiltPopup { }
