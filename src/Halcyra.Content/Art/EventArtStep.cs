/*
 * Plans one job for each row of the event schedule, which packs that event's background and button
 * group. The templates are built when the job's delegate runs, not while planning.
 */
using Halcyra.Content.Building;
using Halcyra.Game.Screens.Quests;

namespace Halcyra.Content.Art;

/// <summary>Each event's background and menu, which the game's code lays out.</summary>
internal sealed class EventArtStep : IAssetStep
{
    /// <summary>
    /// The module's version id differs between builds of different code, so the job carries a value
    /// that follows the code behind the layouts.
    /// </summary>
    private static readonly string GameBuild = typeof(EventTemplates).Module.ModuleVersionId.ToString();

    public IEnumerable<AssetJob> Plan(CompiledContent content) =>
        from row in content.Sources.Rows("tables/server/event_schedule.csv")
        let id = row.Int("id")
        select new AssetJob(
            Bundles.Events,
            EventTemplates.BackgroundName(id),
            GameBuild,
            () =>
                [
                    TemplateAssets.Pack(EventTemplates.BackgroundName(id), () => EventTemplates.Background(id)),
                    TemplateAssets.Pack(EventTemplates.ButtonGroupName(id), () => EventTemplates.ButtonGroup(id)),
                ]
        );
}
