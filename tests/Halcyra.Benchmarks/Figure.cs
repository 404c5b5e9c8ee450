namespace Halcyra.Benchmarks;

/// <summary>One line of a benchmark's output.</summary>
internal static class Figure
{
    /// <summary>Prints a figure, marked if it misses its target, and returns whether it met it.</summary>
    public static bool Report(string figure, bool isMet)
    {
        Console.WriteLine($"  {figure}{(isMet ? "" : "  MISSED")}");
        return isMet;
    }
}
