namespace Halcyra.Backend.Tests.Fixture;

/// <summary>A seeded generator that a test can fix to one value.</summary>
public sealed class LoadedDice() : Random(1)
{
    public const double Lowest = 0;
    public const double Highest = 0.999999;

    public double? Always { get; set; }

    public override double NextDouble() => Always ?? base.NextDouble();
}
