namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>Filters and sums over lists of effects.</summary>
public static class EffectQueries
{
    public static IEnumerable<SkillEffect> OfGenre(this IEnumerable<SkillEffect> effects, Enum_EffectGenre genre) =>
        effects.Where(effect => effect.effectName == genre);

    /// <summary>Whether any effect is of that genre, without the allocations of a query; the battle asks every frame.</summary>
    public static bool HasGenre(this List<SkillEffect> effects, Enum_EffectGenre genre)
    {
        foreach (var effect in effects)
        {
            if (effect.effectName == genre)
                return true;
        }
        return false;
    }

    public static IEnumerable<SkillEffect> OfElement(this IEnumerable<SkillEffect> effects, Enum_Element element) =>
        effects.Where(effect => effect.element == element);

    public static IEnumerable<SkillEffect> Auras(this IEnumerable<SkillEffect> effects) =>
        effects.Where(effect => effect.aura);

    public static List<SkillEffect> Copies(this IEnumerable<SkillEffect> effects) =>
        [.. effects.Select(effect => new SkillEffect(effect))];

    /// <summary>The sum of the effects' values.</summary>
    public static float Strength(this IEnumerable<SkillEffect> effects)
    {
        // Enumerable.Sum would add in double precision, which rounds differently.
        var sum = 0f;
        foreach (var effect in effects)
            sum += effect.value_min;
        return sum;
    }
}
