/*
 * Turns the growth curves and the rows of the rarity table into records of experience and coin
 * prices. Compile runs two passes that share nothing but the content: AddCurves hands each named
 * curve to Expand, which makes one record per level, and AddPrices makes the price records of one
 * rarity. Both passes give content.Add the origin of the curve or row that a record came from.
 */
namespace Halcyra.Content.Compiling;

/// <summary>The experience curves and the prices of upgrades.</summary>
internal sealed class ProgressionCompiler(CompiledContent content)
{
    public void Compile()
    {
        // The curves are added as one guarded action, so an exception in one of them also skips
        // those that follow it in AddCurves.
        content.Problems.Guard(new Origin("tables/growth.csv"), AddCurves);
        content.Sources.Each("tables/rarities.csv", AddPrices);
    }

    private void AddCurves()
    {
        // A rank record draws on two curves. The levels come from "rank_exp" alone, and this curve
        // is merely asked for its value at each of them.
        var energy = content.Curve("rank_energy");
        Expand(
            "heroine_exp",
            (curve, at) =>
                new exp_character
                {
                    level = at,
                    exp_grow = curve.At(at),
                    exp_total = curve.SumTo(at),
                }
        );
        Expand(
            "gear_exp",
            (curve, at) =>
                new exp_armor
                {
                    level = at,
                    exp_grow = curve.At(at),
                    exp_total = curve.SumTo(at),
                }
        );
        Expand(
            "job_exp",
            (curve, at) =>
                new exp_job
                {
                    level = at,
                    exp_grow = curve.At(at),
                    exp_total = curve.SumTo(at),
                }
        );
        Expand(
            "rank_exp",
            (curve, at) =>
                new exp_rank
                {
                    level = at,
                    exp_grow = curve.At(at),
                    exp_total = curve.SumTo(at),
                    energy = energy.At(at),
                }
        );
        Expand("heroine_upgrade_coins", (curve, at) => new cost_character_enhance { level = at, cost = curve.At(at) });
        Expand("gear_upgrade_coins", (curve, at) => new cost_armor_enhance { level = at, cost = curve.At(at) });
        Expand("forge_coins", (curve, at) => new cost_forge { level = at, cost = curve.At(at) });
        // The curve's level is written as the soul stage here, so the levels of this curve are
        // stages.
        Expand("soul_upgrade_coins", (curve, at) => new cost_soul_enhance { soul_stage = at, cost = curve.At(at) });
    }

    /// <summary>
    /// The curve decides which levels get a record, and one without levels adds nothing. The row
    /// function chooses the record type, which lets one loop serve every table.
    /// </summary>
    private void Expand(string name, Func<Curve, int, ITableRecord> row)
    {
        var curve = content.Curve(name);
        foreach (var level in curve.Levels)
            content.Add(curve.Origin, row(curve, level));
    }

    /// <summary>
    /// The position in uncap_coins is the stage, counted from 0. The amounts 100, 200 and 300
    /// become stages 0, 1 and 2, and as heroines, armor and sub-weapons share the prices, they make
    /// nine uncap records.
    /// </summary>
    private void AddPrices(SourceRow row)
    {
        var rarity = row.Code<Enum_Rarity>("rarity");
        // Stays outside the loop because this price depends on the rarity alone, not on a stage.
        content.Add(row.Origin, new cost_soul_unequip { soul_rarity = rarity, cost = row.Int("price") });
        foreach (var (stage, coins) in row.Ints("uncap_coins").Index())
        {
            content.Add(
                row.Origin,
                new cost_character_uncap
                {
                    character_rarity = rarity,
                    uncap_stage = stage,
                    cost = coins,
                }
            );
            content.Add(
                row.Origin,
                new cost_armor_uncap
                {
                    armor_rarity = rarity,
                    uncap_stage = stage,
                    cost = coins,
                }
            );
            content.Add(
                row.Origin,
                new cost_subweapon_uncap
                {
                    subweapon_rarity = rarity,
                    uncap_stage = stage,
                    cost = coins,
                }
            );
        }
    }
}
