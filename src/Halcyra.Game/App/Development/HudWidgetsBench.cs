using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Development;

/// <summary>A developer's canvas over the main menu with the HUD widgets that no battle uses.</summary>
public sealed class HudWidgetsBench : Component
{
    private const int SortingOrder = 700;

    // Enough that 30 points can be spent with a slot left to refuse.
    private const int ScheduleSlots = 12;

    public SkillBgController schedule = null!;

    /// <summary>The back button closes it, as the back key does.</summary>
    public static HudWidgetsBench Build()
    {
        var canvas = Canvas.Create(nameof(HudWidgetsBench), SortingOrder).Owner;
        canvas.Shade();
        var bench = canvas.Add<HudWidgetsBench>();
        bench.schedule = SkillBgLayout.Build(canvas, ScheduleSlots);
        bench.schedule.Owner.Parent!.AtBottom(80);
        DeveloperScenes.BackButton(canvas);
        return bench;
    }
}
