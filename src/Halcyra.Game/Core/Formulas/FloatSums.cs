namespace Halcyra.Game.Core.Formulas;

/// <summary>Sums that every member of a co-op room computes alike.</summary>
public static class FloatSums
{
    /// <summary>Adds in single precision, one by one. LINQ's <c>Sum</c> adds in double precision and rounds otherwise.</summary>
    public static float SumInOrder<T>(this IEnumerable<T> source, Func<T, float> value) =>
        source.Aggregate(0f, (sum, each) => sum + value(each));
}
