/*
 * Tests the numbers in the effect rows first, then the pairs of passive effect and condition on
 * the enemy rows. Both passes report through Require at the offending row and carry on, so one run
 * lists several faults.
 */
namespace Halcyra.Content.Checks;

/// <summary>Every effect has values that the battle rules can use.</summary>
internal sealed class EffectCheck : IDataCheck
{
    /// <summary>Amounts that the rules keep as hundredths and cut, rather than round, back to a whole number.</summary>
    private static readonly Enum_EffectGenre[] Truncated =
    [
        Enum_EffectGenre.DamageUp,
        Enum_EffectGenre.MaxHpUp,
        Enum_EffectGenre.ElementCharacterDamageUp,
        Enum_EffectGenre.ElementCharacterHPUp,
        Enum_EffectGenre.SpeedUp,
        Enum_EffectGenre.SpeedDown,
        Enum_EffectGenre.RageUp,
        Enum_EffectGenre.RageDown,
        Enum_EffectGenre.OkugiValueUp,
        Enum_EffectGenre.OkugiValueDown,
        Enum_EffectGenre.MoveCostUp,
        Enum_EffectGenre.MoveCostDown,
    ];

    public void Run(CompiledContent content)
    {
        foreach (var effect in content.All<skill_effect>())
        {
            var (genre, value) = ((Enum_EffectGenre)effect.genre, ColumnText.Integer(effect.value_min));
            // Repeats the float arithmetic to see what survives the cut. If 118 is held as the
            // float 1.18, the product falls just under 118 and the cast gives 117, so that value
            // is refused for a genre in Truncated.
            var kept = (int)(ColumnText.Percentage(effect.value_min) * 100f);
            content.Require(
                !Truncated.Contains(genre) || kept == value,
                effect,
                $"the rules would read {value} as {kept}; choose another value"
            );
            content.Require(genre != Enum_EffectGenre.Poison || value > 0, effect, "poison needs a value above 0");
            content.Require(effect.accuracy > 0, effect, "an effect with no chance never lands");
        }
        foreach (var enemy in content.All<enemy>())
        foreach (
            var (effect, condition) in new[] { (enemy.pe1, enemy.pc1), (enemy.pe2, enemy.pc2), (enemy.pe3, enemy.pc3) }
        )
        {
            // A slot whose id finds no effect gives a null genre, which matches neither pattern,
            // so the pair passes.
            var raisesHealth =
                (Enum_EffectGenre?)content.Find<skill_effect>(effect)?.genre
                is Enum_EffectGenre.MaxHpUp
                    or Enum_EffectGenre.MaxHPUpPercentage;
            content.Require(
                !raisesHealth || condition != (int)Enum_PassiveUnlockCondition.HpLower,
                enemy,
                "maximum HP cannot depend on HP"
            );
        }
    }
}
