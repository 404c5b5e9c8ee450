using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The mailbox.</summary>
[Unbuilt]
public partial class MailBoxView : UnbuiltPopup { }
