using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Guild;

[Unbuilt]
public partial class GuildController : PanelView
{
    public static GuildController? Current;
}
