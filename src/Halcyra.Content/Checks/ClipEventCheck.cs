/*
 * Walks from each model to its animator's states and their events, and looks up the asset that an
 * event names in the bundle which must hold it. Gaps go to the content's problem list; nothing is
 * thrown here for a missing asset.
 */
using Halcyra.Engine.Animation;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Checks;

/// <summary>Every effect and sound that a model's clips call for exists.</summary>
internal sealed class ClipEventCheck : IAssetCheck
{
    private static readonly string[] ModelBundles = ["character", "enemy", "mapobjects"];

    /// <summary>
    /// Events whose method is not a key here are passed over.
    /// </summary>
    private static readonly Dictionary<string, string> BundleByEvent = new()
    {
        [nameof(AnimationEvent.ShowEffect)] = "effectobjects",
        [nameof(AnimationEvent.PlaySoundEffect)] = "sfx",
    };

    public void Run(CompiledContent content, IReadOnlyDictionary<string, Bundle> bundles)
    {
        // The query runs as the loop below reads it. A model without a template or an Animator
        // adds nothing.
        var missing =
            from bundle in ModelBundles
            from model in bundles[bundle].AssetPaths
            from state in bundles[bundle].LoadTemplate(model)?.Get<Animator>()?.Controller.States ?? []
            from cue in state.Events
            where BundleByEvent.TryGetValue(cue.Method, out var holder) && !bundles[holder].Contains(cue.Text)
            select (model, cue.Text);
        foreach (var (model, asset) in missing.Distinct())
            content.Problems.Gap(
                new Origin($"models ({model})"),
                $"its clips call for \"{asset}\", which nothing makes"
            );
    }
}
