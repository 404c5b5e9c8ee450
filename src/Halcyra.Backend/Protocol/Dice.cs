namespace Halcyra.Backend.Protocol;

/// <summary>The server's source of chance, safe to share between requests.</summary>
public sealed class Dice(Random generator)
{
    private readonly Lock turn = new();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public double Fraction()
    {
        lock (turn)
            return generator.NextDouble();
    }

    public int Below(int limit) => (int)(Fraction() * limit);

    public bool Hits(double chance) => Fraction() < chance;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Below(choices.Count)];

    public T Pick<T>(IReadOnlyList<T> choices, Func<T, int> weight)
    {
        var roll = Below(choices.Sum(weight));
        return choices.First(choice => (roll -= weight(choice)) < 0);
    }

    public IEnumerable<T> Shuffled<T>(IEnumerable<T> choices) => choices.OrderBy(_ => Fraction());
}
