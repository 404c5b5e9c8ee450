using Halcyra.Game.UI.Popups;

namespace Halcyra.Content.Art;

/// <summary>The pages of the help. Their words are terms, looked up when a page is shown.</summary>
internal sealed class HelpPageStep : IAssetStep
{
    // The pages are laid out by the game's code, so a new build of it makes them anew.
    private static readonly string GameBuild = typeof(PageTipsLayout).Module.ModuleVersionId.ToString();

    public IEnumerable<AssetJob> Plan(CompiledContent content) =>
        [
            new(
                "qa",
                "pages",
                GameBuild,
                () => HelpTopic.All.SelectMany(topic => topic.Entries.Select(entry => Page(topic, entry)))
            ),
        ];

    private static PackedAsset Page(HelpTopic topic, HelpTopic.Entry entry) =>
        TemplateAssets.Pack(
            entry.Template,
            () => PageTipsLayout.BuildPage(entry.Template, topic.TextTermOf(entry), entry.Icons)
        );
}
