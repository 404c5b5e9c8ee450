using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Core.Formulas;

// Orderings, all of them stable, and weighted picks.
public static partial class Formula
{
    private const int TauntWeight = 99999;

    /// <summary>The turn order: the shortest wait first, and the player's side first among equals.</summary>
    public static List<CharacterBase> SortByATBRules(IEnumerable<CharacterBase> units) =>
        [.. units.OrderBy(unit => unit.ActiveSpeed).ThenBy(unit => unit is Enemy)];

    public static List<SkillEffect> SortSkillEffectPriority(IEnumerable<SkillEffect> effects) =>
        [.. effects.OrderBy(effect => effect.priority)];

    public static List<T> SortByLowHP<T>(IEnumerable<T> units)
        where T : CharacterBase => [.. units.OrderBy(unit => unit.HP)];

    public static List<T> SortByLowDefence<T>(IEnumerable<T> units)
        where T : CharacterBase => [.. units.OrderBy(unit => unit.Defence)];

    public static List<T> SortByLowAttackDamage<T>(IEnumerable<T> units)
        where T : CharacterBase => [.. units.OrderBy(unit => unit.AttackDamageBattle)];

    public static List<Character> SortCharacterByElement(IEnumerable<Character> characters) =>
        [.. characters.OrderBy(character => character.Element)];

    /// <summary>An enemy's target, weighted by aggro alone.</summary>
    public static Character? GetTargetByAggro(List<Character> characters)
    {
        const string prefix = "GetTargetByAggro - ";
        foreach (var character in characters)
            Log.Info($"{prefix}{character.name} aggro = {character.Aggro}");
        return PickTarget(
            characters,
            character => character.Aggro,
            (draw, range) => Log.Info($"{prefix}{draw}/{range}")
        );
    }

    /// <summary>An enemy's target, weighted by aggro; a taunt all but decides it.</summary>
    public static Character? GetTargetByAggro2(List<Character> characters) =>
        PickTarget(
            characters,
            character => character.CheckEffectExist(Enum_EffectGenre.Taunt) ? TauntWeight : character.Aggro
        );

    /// <summary>A weighted random index, or a uniform one when the weights add up to 0. Draws once.</summary>
    public static int CalcDropItemWeight(IReadOnlyList<int> weights)
    {
        var sum = weights.Sum();
        return sum == 0 ? Chance.Shared.Range(0, weights.Count) : IndexOfDraw(weights, Chance.Shared.Range(1, sum + 1));
    }

    private static Character? PickTarget(
        List<Character> characters,
        Converter<Character, int> weigh,
        Action<int, int>? drawn = null
    )
    {
        var weights = characters.ConvertAll(weigh);
        var sum = weights.Sum();
        // Drawn even when nobody has aggro: the count of draws keeps a room in step.
        var draw = Chance.Shared.Range(1, sum + 1);
        drawn?.Invoke(draw, sum);
        if (sum != 0)
            return characters.ElementAtOrDefault(IndexOfDraw(weights, draw));

        var index = Chance.Shared.Range(0, characters.Count);
        drawn?.Invoke(index, characters.Count);
        return characters.ElementAtOrDefault(index);
    }

    private static int IndexOfDraw(IReadOnlyList<int> weights, int draw)
    {
        var before = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (before < draw && draw <= before + weights[i])
                return i;
            before += weights[i];
        }
        return -1;
    }
}
