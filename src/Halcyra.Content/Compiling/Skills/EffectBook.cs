/*
 * Gives each distinct effect a skill_effect row and each genre an icon row. The constructor adds
 * the icons; after that, callers parse text into effects and pass them to Add, which settles the
 * element and either returns a known id or builds a new row. The ids are remembered per instance,
 * so effects are shared only between callers that use the same book.
 */
namespace Halcyra.Content.Compiling.Skills;

/// <summary>Numbers the effects. Those that are written alike share one row.</summary>
internal sealed class EffectBook
{
    public const string Vocabulary = "tables/effects.csv";
    /// <summary>
    /// The base for attacks, to which a "crit" word is added: "crit10" gives 15.
    /// </summary>
    private const int CriticalChance = 5;
    private const int CriticalDamage = 150;

    private readonly CompiledContent content;
    /// <summary>
    /// The element is part of the key because one attack text, used by units of two elements, needs
    /// two rows.
    /// </summary>
    private readonly Dictionary<(Effect, Enum_Element), int> ids = [];

    public EffectBook(CompiledContent content)
    {
        this.content = content;
        // A genre's icon shows beside a unit while an effect lasts, so the lasting word names it.
        var words = content
            .Sources.Rows(Vocabulary)
            .OrderBy(word => word["phase"] == nameof(Enum_EffectPhase.Immediately));
        // False sorts before true and the sort is stable, so the first word kept for a genre is a
        // lasting one where there is any, and an immediate one only otherwise.
        foreach (var word in words.DistinctBy(word => word["genre"]))
            content.Problems.Guard(word.Origin, () => AddIcon(word));
    }

    public Effect[] Parse(string text) => [.. text.Pieces().Select(each => Effect.Parse(each, content.Sources))];

    /// <summary>Effects that come into play once: those of a decoration or a ground.</summary>
    public int[] Add(Origin origin, string text) => [.. Parse(text).Select(effect => Add(origin, effect))];

    /// <summary>Effects that hold for the whole battle.</summary>
    public int[] AddPassives(Origin origin, string text) =>
        [.. Parse(text).Select(effect => Add(origin, effect with { Turns = Effect.Forever }))];

    /// <summary>
    /// The user's element matters only for an attack that names none itself. A shared row keeps the
    /// origin of the text that used it first.
    /// </summary>
    public int Add(Origin origin, Effect effect, Enum_Element userElement = Enum_Element.None)
    {
        var isAttack =
            effect.Genre
            is Enum_EffectGenre.DamageByAttackerHP
                or Enum_EffectGenre.CounterAttack
                or Enum_EffectGenre.Parrying;
        var element = effect.Element ?? (isAttack ? userElement : Enum_Element.None);
        if (ids.TryGetValue((effect, element), out var known))
            return known;
        // Without a duration, only an immediate effect makes sense here. AddPassives sets its
        // turns before calling Add, so passives pass this check.
        if (effect.Turns == 0 && effect.Phase != Enum_EffectPhase.Immediately)
            throw new FormatException($"\"{effect.Word.Key}\" needs a duration, such as 2t");

        // An attack written "120 x2" gets "120" as both values, "2" hits and a critical chance of
        // "5". It counts as a weapon's element only when the text names no element.
        var row = new skill_effect
        {
            id = content.NextId<skill_effect>(),
            type = (int)effect.Type,
            genre = (int)effect.Genre,
            target = (int)(effect.OnSelf ? Enum_SkillEffectTarget.Self : Enum_SkillEffectTarget.SelectedTarget),
            accuracy = effect.Chance,
            turn = effect.Turns,
            value_min = $"{effect.Value}",
            value_max = $"{effect.Max}",
            critical_chance = $"{(isAttack ? CriticalChance + effect.CriticalBonus : 0)}",
            critical_rate = $"{CriticalDamage}",
            is_weapon_element = isAttack && effect.Element is null,
            element = (int)element,
            hits = $"{effect.Hits}",
            active_phase = (int)effect.Phase,
            priority = "1",
            can_stack_effect = effect.StackLimit > 0,
            stack_value_limit = $"{effect.StackLimit}",
            removable = effect.Turns != Effect.Forever,
            aura = effect.IsAura,
        };
        // The id is stored after the row is added, so an effect that fails on the way is not taken
        // for a known one.
        return ids[(effect, element)] = content.Add(origin, row, effect.Name, effect.Word["short_name"]).id;
    }

    private void AddIcon(SourceRow word)
    {
        // The bracketed mark goes into the icon's name literally: a key "ward" whose text begins
        // with the element gives "buff_ward_[VALUE_ELEMENT]".
        var isByElement = word["text"].StartsWith("{element}", StringComparison.Ordinal);
        var icon = $"buff_{word.Key}{(isByElement ? "_[VALUE_ELEMENT]" : "")}";
        content.Add(
            word.Origin,
            new skill_effect_genre(
                content.NextId<skill_effect_genre>(),
                word.Code<Enum_EffectGenre>("genre"),
                icon,
                word["short_name"]
            )
        );
    }
}
