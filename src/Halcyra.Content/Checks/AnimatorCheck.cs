/*
 * Loads the model of each heroine, job, enemy and decoration and requires the animator states that
 * the game will ask for. Run picks the bundle and the fixed states for each table; Check tests
 * those, then one state for each stage of the unit's skills, including its number of attack
 * events.
 */
using Halcyra.Content.Compiling.Skills;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Checks;

/// <summary>A battle waits for a model's animator to reach a state, so a model that lacks one would hang it.</summary>
internal sealed class AnimatorCheck : IAssetCheck
{
    private const string AttackEvent = "OnAttack";

    private static readonly string[] UnitStates = ["Idle", "Casting", "GetHit", "CounterAttack"];

    public void Run(CompiledContent content, IReadOnlyDictionary<string, Bundle> bundles)
    {
        foreach (var heroine in content.All<character_data>())
            Check(
                content,
                heroine,
                bundles["character"].LoadTemplate(heroine.prefab!),
                [.. UnitStates, "Reborn", "GachaPose"]
            );
        foreach (var job in content.All<job_data>())
            Check(content, job, bundles["character"].LoadTemplate(job.prefab!), UnitStates);
        foreach (var enemy in content.All<enemy>())
            Check(content, enemy, bundles["enemy"].LoadTemplate(enemy.prefab!), UnitStates);
        foreach (var decoration in content.All<decoration_data>())
            Check(content, decoration, bundles["mapobjects"].LoadTemplate(decoration.prefab!), ["Destroy"]);
    }

    private static void Check(CompiledContent content, ITableRecord unit, SceneObject? model, string[] states)
    {
        // A missing model is left to AssetCheck, which needs the same prefabs in the same bundles.
        if (model == null)
            return;
        // Without an animator or controller this is null, and each state is then reported as
        // lacking.
        var controller = AnimatorOf(model)?.Controller;
        foreach (var state in states)
            content.Require(
                controller?.Find(state) is not null,
                unit,
                $"the model {model.Name} lacks the state {state}"
            );
        foreach (var (slot, skill) in content.SkillsOf(unit).Index())
        foreach (var (index, stage) in content.StagesOf(skill).Index())
        {
            // Both positions count from zero, so the first stage of the second skill is
            // Skill_02_1.
            var name = $"Skill_{slot + 1:00}_{index + 1}";
            var blows = controller?.Find(name)?.Events.Count(each => each.Method == AttackEvent);
            content.Require(blows is not null, skill, $"the model {model.Name} lacks the state {name}");
            // Extra events are allowed: for 3 hits, 2 events fail while 3 or 4 pass. If the state
            // is missing, the comparison with null is false, so only the requirement above reports
            // it.
            content.Require(
                !(blows < content.HitsOf(stage)),
                skill,
                $"{name} of {model.Name} has {blows} {AttackEvent} events for {content.HitsOf(stage)} hits"
            );
        }
    }

    /// <summary>
    /// Searches depth first: the node itself, then each child's whole subtree in order, and takes
    /// the first animator found.
    /// </summary>
    private static Animator? AnimatorOf(SceneObject node) =>
        node.Components.OfType<Animator>().FirstOrDefault()
        ?? node.Children.Select(AnimatorOf).FirstOrDefault(animator => animator != null);
}
