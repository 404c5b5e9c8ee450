using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The abyss ladder and its ranking.</summary>
[Unbuilt]
public partial class AybssController : PanelView
{
    public static AybssController? Current;

    public void BattleOnClick(Func<BattleSupporter?> cbGetSupporter) { }
}
