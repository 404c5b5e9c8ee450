namespace Halcyra.Backend.Players;

/// <summary>The rolled value of each effect line of a sub-weapon, and the grade that they add up to.</summary>
public sealed record EffectRoll(float[] Values, int Grade)
{
    private const int BestGrade = 50;

    /// <summary>Sub-weapons of the gacha have every line at its best; others roll them all.</summary>
    public static EffectRoll First(subweapon_data row, Dice dice)
    {
        var ranges = Ranges(row);
        var isPrize = row.gettypeId == (int)Enum_DropType.Gacha;
        return Graded([.. ranges.Select(range => isPrize ? range.Max : RollLine(range, dice.Fraction()))], ranges);
    }

    /// <summary>Rolls some lines again. Each keeps the best of so many tries.</summary>
    public EffectRoll Again(subweapon_data row, IEnumerable<int> lines, int tries, Dice dice)
    {
        var ranges = Ranges(row);
        var values = (float[])Values.Clone();
        foreach (var line in lines)
            values[line] = RollLine(ranges[line], Enumerable.Range(0, tries).Max(_ => dice.Fraction()));
        return Graded(values, ranges);
    }

    public string ValueText() => string.Join(';', Values);

    /// <summary>Whole numbers where the range has any, since the black market's answer can carry no others.</summary>
    private static float RollLine((float Min, float Max) range, double luck)
    {
        var (low, high) = (MathF.Ceiling(range.Min), MathF.Floor(range.Max));
        return low > high ? range.Min : low + (int)(luck * (high - low + 1));
    }

    private static EffectRoll Graded(float[] values, (float Min, float Max)[] ranges)
    {
        var quality = ranges.Zip(
            values,
            (range, value) => range.Max > range.Min ? (value - range.Min) / (range.Max - range.Min) : 1
        );
        return new EffectRoll(values, (int)Math.Round(quality.Average() * BestGrade));
    }

    private static (float Min, float Max)[] Ranges(subweapon_data row) =>
        [.. row.effectvaluemin.Numbers<float>().Zip(row.effectvaluemax.Numbers<float>())];
}
