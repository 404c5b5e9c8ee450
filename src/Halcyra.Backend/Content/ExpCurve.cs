namespace Halcyra.Backend.Content;

/// <summary>Levels in order, each with the total experience at which it ends.</summary>
public sealed class ExpCurve(IEnumerable<(int Level, int Total)> rows)
{
    private const int LevelsPerStep = 10;

    private readonly (int Level, int Total)[] levels = [.. rows];

    /// <summary>The highest level of a heroine or an armour: 30 for R, and ten more for each rarity and uncap above that.</summary>
    public static int Cap(int rarity, int uncap) => (rarity + 1 + uncap) * LevelsPerStep;

    public static int UncapFor(int rarity, int level) =>
        Enumerable.Range(0, Player.MaxUncap).FirstOrDefault(uncap => Cap(rarity, uncap) >= level, Player.MaxUncap);

    public int Level(int exp, int cap = int.MaxValue) => At(exp, cap).Level;

    /// <summary>The new total, held at the end of the highest level allowed.</summary>
    public int Add(int exp, int gain, int cap = int.MaxValue) =>
        (int)Math.Min((long)exp + gain, At(int.MaxValue, cap).Total);

    /// <summary>The least experience with which a level is reached.</summary>
    public int StartOf(int level) => levels.LastOrDefault(each => each.Level < level).Total;

    private (int Level, int Total) At(int exp, int cap) =>
        levels.FirstOrDefault(each => exp < each.Total || each.Level == cap, levels[^1]);
}
