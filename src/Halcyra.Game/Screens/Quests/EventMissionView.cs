using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The stage list of an event.</summary>
[Unbuilt]
public partial class EventMissionView : Component
{
    public static EventMissionView? Current;

    public void RefreshMissionPass() { }

    public void OnSweep() => GlobalView.ShowConnectLoading(false);

    public void BattleOnClick(Func<BattleSupporter?> cbGetSupporter) { }
}
