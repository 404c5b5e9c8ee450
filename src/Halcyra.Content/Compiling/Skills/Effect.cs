/*
 * Parses the short notation of an effect and describes the result in English. Parse looks up the
 * first word in the vocabulary, then folds the other words over the record, each call of With
 * returning a changed copy. Genre, type and phase come from the vocabulary row, while numbers and
 * flags come from the text; Name and Sentence combine the two. Records compare by value, which
 * EffectBook relies on to recognise effects that it has already numbered.
 */
using System.Text.RegularExpressions;

namespace Halcyra.Content.Compiling.Skills;

/// <summary>One effect as it is written, such as "hit 120 x2" or "poison 6-250 3t 80%".</summary>
/// <param name="Word">Its row of the vocabulary.</param>
internal sealed partial record Effect(SourceRow Word)
{
    /// <summary>
    /// A duration that stands for the whole battle. Sentence leaves it unsaid, and EffectBook marks
    /// such an effect as not removable.
    /// </summary>
    public const int Forever = 999;
    private const int Certain = 100;

    /// <summary>
    /// Stays 0 when the text has no bare number or range, since Parse does not demand one.
    /// </summary>
    public int Value { get; init; }

    /// <summary>The second number of a range; without one, the value again.</summary>
    public int Max { get; init; }
    /// <summary>
    /// Starts at 1 so that an effect without an "x" word still lands once.
    /// </summary>
    public int Hits { get; init; } = 1;
    public int Turns { get; init; }
    public int Chance { get; init; } = Certain;
    public int CriticalBonus { get; init; }

    /// <summary>Above 0, repeated uses add up to this value.</summary>
    public int StackLimit { get; init; }

    /// <summary>Null where the effect takes its user's element.</summary>
    public Enum_Element? Element { get; init; }
    public bool OnSelf { get; init; }
    public bool IsAura { get; init; }

    /// <summary>A sub-weapon's line, whose value is rolled for each piece.</summary>
    public bool IsRolled { get; init; }

    /// <summary>
    /// These three are converted at each access, not in Parse, so a wrong name in the vocabulary
    /// shows up only when one of them is read.
    /// </summary>
    public Enum_EffectGenre Genre => Word["genre"].To<Enum_EffectGenre>();
    public Enum_SkillEffectType Type => Word["type"].To<Enum_SkillEffectType>();
    public Enum_EffectPhase Phase => Word["phase"].To<Enum_EffectPhase>();

    /// <summary>What the effect does, without its duration and chance.</summary>
    public string Name =>
        (IsAura ? "Team: " : "")
        + Word["text"]
            .Replace("{v}", IsRolled ? "[VALUE]" : $"{Value}")
            .Replace("{m}", $"{Max}")
            .Replace(
                "{element} ",
                Element switch
                {
                    null => "",
                    Enum_Element.None => "true ",
                    _ => $"{Element} ",
                }
            );

    /// <summary>
    /// Parts that hold their default are left out. For a damage word, "120-250 x2 80%" adds " in 2
    /// hits, up to 250% when badly hurt (80% chance)." to the name.
    /// </summary>
    public string Sentence =>
        string.Concat(
            OnSelf ? "Self: " : "",
            Name,
            Hits > 1 ? $" in {Hits} hits" : "",
            Type == Enum_SkillEffectType.Damage && Max > Value ? $", up to {Max}% when badly hurt" : "",
            CriticalBonus > 0 ? $", critical chance +{CriticalBonus}%" : "",
            Turns switch
            {
                0 or Forever => "",
                1 => " for 1 turn",
                _ => $" for {Turns} turns",
            },
            StackLimit > 0 ? $", stacking to {StackLimit}" : "",
            Chance < Certain ? $" ({Chance}% chance)" : "",
            "."
        );

    /// <summary>
    /// Words apply from left to right and a later one wins: "120 90" ends with 90 as both value and
    /// maximum.
    /// </summary>
    public static Effect Parse(string text, SourceFolder sources)
    {
        var words = text.Words();
        return words[1..].Aggregate(new Effect(sources.Row(EffectBook.Vocabulary, words[0])), With);
    }

    /// <summary>
    /// Every run of digits becomes "#", so the shape of the word picks the case and the digits
    /// supply its numbers: "6-250" turns into "#-#" with 6 and 250, "3t" into "#t" with 3. Signs
    /// and decimal points are not part of a number, so "-5" and "1.5" fit no numeric case. "true"
    /// sets the element None, which differs from null: it keeps the user's element from being
    /// applied.
    /// </summary>
    private static Effect With(Effect effect, string word) =>
        (Number().Replace(word, "#"), Number().Matches(word).Select(match => match.Value.ToInt()).ToArray()) switch
        {
            ("#", [var value]) => effect with { Value = value, Max = value },
            ("#-#", [var value, var max]) => effect with { Value = value, Max = max },
            ("x#", [var hits]) => effect with { Hits = hits },
            ("#t", [var turns]) => effect with { Turns = turns },
            ("#%", [var chance]) => effect with { Chance = chance },
            ("crit#", [var bonus]) => effect with { CriticalBonus = bonus },
            ("cap#", [var limit]) => effect with { StackLimit = limit },
            ("self", _) => effect with { OnSelf = true },
            ("aura", _) => effect with { IsAura = true },
            ("true", _) => effect with { Element = Enum_Element.None },
            _ when word.Is<Enum_Element>() => effect with { Element = word.To<Enum_Element>() },
            _ => throw new FormatException($"\"{word}\" means nothing in an effect"),
        };

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();
}
