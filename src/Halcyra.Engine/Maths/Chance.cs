namespace Halcyra.Engine.Maths;

/// <summary>The whole state of a <see cref="Chance"/>.</summary>
public record struct ChanceState(uint S0, uint S1, uint S2, uint S3);

/// <summary>A xorshift generator of four 32-bit words. In the all-zero state every draw is the lower bound.</summary>
public sealed class Chance
{
    private const uint SeedMultiplier = 1812433253;
    private const uint FractionMask = 0x7FFFFF;

    public Chance(int seed) => Seed(seed);

    /// <summary>Decides the rules. Room members keep it in step, so nothing that only looks random may draw from it.</summary>
    public static Chance Shared { get; } = new(Random.Shared.Next());

    /// <summary>For particles, shakes, tips and all else that may differ between room members.</summary>
    public static Chance Cosmetic { get; } = new(Random.Shared.Next());

    public ChanceState State { get; set; }

    public void Seed(int seed)
    {
        var s0 = (uint)seed;
        var s1 = s0 * SeedMultiplier + 1;
        var s2 = s1 * SeedMultiplier + 1;
        State = new(s0, s1, s2, s2 * SeedMultiplier + 1);
    }

    /// <summary>Draws from <paramref name="min"/> up to but excluding <paramref name="max"/>; an empty range gives <paramref name="min"/> without a draw.</summary>
    public int Range(int min, int max)
    {
        if (min == max)
            return min;
        var offset = Next() % Math.Abs((long)max - min);
        return (int)(min < max ? min + offset : min - offset);
    }

    /// <summary>Draws from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Fraction();

    /// <summary>Draws from 0 to 1, both included.</summary>
    public float Fraction() => (Next() & FractionMask) / (float)FractionMask;

    private uint Next()
    {
        var (s0, s1, s2, s3) = State;
        var mixed = s0 ^ (s0 << 11);
        State = new(s1, s2, s3, s3 ^ (s3 >> 19) ^ mixed ^ (mixed >> 8));
        return State.S3;
    }
}
