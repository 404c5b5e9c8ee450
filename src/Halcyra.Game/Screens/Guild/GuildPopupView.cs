using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The popups of the guild screens.</summary>
[Unbuilt]
public partial class GuildPopupView : UnbuiltPopup
{
    public Button btnCancel = null!;
}
