/*
 * Reads a condition on the user or the target and writes it as a sentence or as a row for enemies
 * or the party. Parse sets at most one HP bound, and having neither means that the condition is
 * about rage. ForEnemy spreads the condition over the self and target columns, and ForParty reuses
 * that row after refusing the one case a party cannot have.
 */
namespace Halcyra.Content.Compiling.Skills;

/// <summary>Another effect that replaces or joins an effect while a condition holds.</summary>
internal sealed record Variation(bool TestsSelf, int? HpBelow, int? HpAbove, bool Replaces, Effect Other)
{
    private const string Angry = "1";

    /// <summary>
    /// Other.Sentence brings the closing full stop. "target-hp&lt;50" with a replacement begins "If
    /// the target is below 50% HP, instead: ".
    /// </summary>
    public string Sentence =>
        $"If the {(TestsSelf ? "user" : "target")} is "
        + (
            HpBelow is { } below ? $"below {below}% HP"
            : HpAbove is { } above ? $"above {above}% HP"
            : "enraged"
        )
        + $", {(Replaces ? "instead" : "also")}: {Other.Sentence}";

    /// <summary>
    /// Rage is inferred from the missing bounds, here and in Sentence, so a new kind of condition
    /// would pass for rage unless both are changed.
    /// </summary>
    private string? RageState => HpBelow is null && HpAbove is null ? Angry : null;

    /// <summary>Reads conditions such as "target-hp&lt;50", "self-hp&gt;70" and "target-angry".</summary>
    public static Variation Parse(string condition, bool replaces, Effect other) =>
        condition.Split('-') switch
        {
            [("self" or "target") and var who, "angry"] => new(who == "self", null, null, replaces, other),
            [("self" or "target") and var who, ['h', 'p', '<', .. var hp]] => new(
                who == "self",
                hp.ToInt(),
                null,
                replaces,
                other
            ),
            [("self" or "target") and var who, ['h', 'p', '>', .. var hp]] => new(
                who == "self",
                null,
                hp.ToInt(),
                replaces,
                other
            ),
            _ => throw new FormatException($"\"{condition}\" is no condition of an effect"),
        };

    /// <summary>
    /// Columns that the condition does not test stay null. "self-hp&gt;70" with a joining effect 12
    /// fills self_hp_min with "70" and add_skill_id with "12", and besides effect_id nothing else.
    /// </summary>
    public enemy_skill_effect_condition ForEnemy(int effectId, int otherId) =>
        new()
        {
            effect_id = effectId,
            self_rage_state = TestsSelf ? RageState : null,
            self_hp_min = TestsSelf ? HpAbove?.ToString() : null,
            self_hp_max = TestsSelf ? HpBelow?.ToString() : null,
            target_rage_state = TestsSelf ? null : RageState,
            target_hp_min = TestsSelf ? null : HpAbove?.ToString(),
            target_hp_max = TestsSelf ? null : HpBelow?.ToString(),
            change_skill_id = Replaces ? $"{otherId}" : null,
            add_skill_id = Replaces ? null : $"{otherId}",
        };

    public skill_effect_condition ForParty(int effectId, int otherId)
    {
        // This row only carries values over and is not added to any table.
        var row = ForEnemy(effectId, otherId);
        // Only the user's own rage is refused; a party skill may still test whether its target is
        // angry.
        if (row.self_rage_state is not null)
            throw new FormatException("only machines become angry");
        return new()
        {
            effect_id = effectId,
            self_hp_min = row.self_hp_min,
            self_hp_max = row.self_hp_max,
            target_rage_state = row.target_rage_state,
            target_hp_min = row.target_hp_min,
            target_hp_max = row.target_hp_max,
            change_skill_id = row.change_skill_id,
            add_skill_id = row.add_skill_id,
        };
    }
}
