/*
 * Picks the cell an enemy's skill is aimed at by narrowing two linked lists, the candidate units
 * and the candidate cells. Choose applies the rules in their given order; each goes through
 * KeepUnits or KeepBlocks, which replace one list and bring the other into line. What remains is
 * decided by aggro or by a draw. The narrowed lists stay in the object, so a second call would
 * start from the leftovers of the first.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using Rule = Halcyra.Game.Battle.Rules.Skills.EnemySkillTargetPriority.Type;

namespace Halcyra.Game.Battle.Flow;

/// <summary>One enemy's choice of a target cell: the skill's rules narrow the candidates in turn, then chance decides.</summary>
/// <param name="isHostile">The skill is aimed at the heroines, not at the enemy's own side.</param>
public sealed class EnemyTargeting(List<CharacterBase> units, List<SceneObject> blocks, bool isHostile)
{
    public required Func<CharacterBase, SceneObject?> BlockOf { get; init; }
    public required Func<SceneObject, Decoration?> DecorationOn { get; init; }

    /// <summary>Those of the given cells from which the skill's area covers the most units.</summary>
    public required Func<List<SceneObject>, List<SceneObject>> MostCrowded { get; init; }
    public required Func<List<SceneObject>, List<SceneObject>> LeastCrowded { get; init; }

    /// <summary>
    /// Order matters: LowHP followed by HighDamage compares damage only among the units tied for
    /// lowest health. Gives null when no candidate is left, when the aggro formula names nobody, or
    /// when the chosen unit has no cell.
    /// </summary>
    public SceneObject? Choose(EnemySkillTargetPriority priority)
    {
        foreach (var rule in priority.container)
            Apply(rule.type, rule.value);
        // Cells can outlast the units, for instance when a decoration rule keeps cells on which no
        // candidate stands; the draw is then among the cells.
        if (units.Count == 0)
            return blocks.Count > 0 ? Draw(blocks) : null;
        var target = isHostile ? Formula.GetTargetByAggro2([.. units.OfType<Character>()]) : Draw(units);
        return target is null ? null : BlockOf(target);
    }

    /// <summary>
    /// The list must not be empty.
    /// </summary>
    static T Draw<T>(List<T> candidates) => candidates[Chance.Shared.Range(0, candidates.Count)];

    /// <summary>
    /// The cast keeps the fraction: 30 of 120 HP gives 0.25, where integer division would give 0.
    /// </summary>
    static float Health(CharacterBase unit) => (float)unit.HP / unit.HPMaxBattle;

    void Apply(Rule rule, int value)
    {
        switch (rule)
        {
            case Rule.Character when isHostile:
                // Passes every unit, yet still has an effect: the cells are rebuilt from the
                // units, which drops cells without one.
                KeepUnits(_ => true);
                break;
            case Rule.HighAggro when isHostile:
                // Taunting units take precedence; aggro is compared only when nobody taunts. The
                // cast below needs every candidate to be a Character.
                if (!KeepUnits(unit => unit.CheckEffectExist(Enum_EffectGenre.Taunt)))
                    KeepHighest(unit => ((Character)unit).Aggro);
                break;
            case Rule.HighHP:
                KeepHighest(Health);
                break;
            case Rule.LowHP:
                // Negated so that the lowest share wins: of 0.2 and 0.8, -0.2 is the highest.
                KeepHighest(unit => -Health(unit));
                break;
            case Rule.HighDamage:
                KeepHighest(unit => unit.AttackDamageBattle);
                break;
            case Rule.LowDamage:
                KeepHighest(unit => -unit.AttackDamageBattle);
                break;
            case Rule.MostTarget when blocks.Count > 1:
                KeepBlocks(MostCrowded(blocks));
                break;
            case Rule.LeastTarget when blocks.Count > 1:
                KeepBlocks(LeastCrowded(blocks));
                break;
            case Rule.OwnEffect or Rule.WithoutEffect:
                // Here value is an effect genre. The comparison serves both rules: OwnEffect keeps
                // units that have such an effect, WithoutEffect those that don't.
                KeepUnits(unit =>
                    unit.Buffs.Concat(unit.Debuffs).OfGenre((Enum_EffectGenre)value).Any() == (rule == Rule.OwnEffect)
                );
                break;
            case Rule.DecorationId or Rule.IsDecoration:
                KeepBlocks(
                    blocks.FindAll(block =>
                        DecorationOn(block) is { HP: > 0 } found && (rule == Rule.IsDecoration || found.ID == value)
                    )
                );
                break;
        }
    }

    void KeepHighest(Func<CharacterBase, float> measure)
    {
        // DefaultIfEmpty keeps Max from throwing when no units are left. Ties all stay in.
        var highest = units.Select(measure).DefaultIfEmpty().Max();
        KeepUnits(unit => measure(unit) == highest);
    }

    /// <summary>A rule that nobody passes changes nothing, and gives false.</summary>
    bool KeepUnits(Predicate<CharacterBase> passes)
    {
        if (units.FindAll(passes) is not { Count: > 0 } kept)
            return false;
        units = kept;
        // Units without a cell add nothing here but remain among the units.
        blocks = [.. kept.Select(BlockOf).OfType<SceneObject>()];
        return true;
    }

    void KeepBlocks(List<SceneObject> kept)
    {
        // As with units, a rule that no cell passes is skipped.
        if (kept.Count == 0)
            return;
        blocks = kept;
        units = units.FindAll(unit => BlockOf(unit) is { } block && kept.Contains(block));
    }
}
