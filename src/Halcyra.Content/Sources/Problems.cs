using System.Collections.Concurrent;

namespace Halcyra.Content.Sources;

/// <summary>What is wrong with the content, gathered so that one build reports it all.</summary>
/// <param name="isStrict">Whether gaps are errors too.</param>
public sealed class Problems(bool isStrict)
{
    private readonly ConcurrentQueue<string> errors = new();
    private readonly ConcurrentQueue<string> warnings = new();

    public IReadOnlyList<string> Warnings => [.. warnings.Distinct()];

    public void Error(Origin origin, string reason) => errors.Enqueue($"{origin}: {reason}");

    /// <summary>Something is missing that the game can run without, such as a picture.</summary>
    public void Gap(Origin origin, string reason) => (isStrict ? errors : warnings).Enqueue($"{origin}: {reason}");

    /// <summary>Reads a piece of source. If it is malformed, that becomes an error and the build reads on.</summary>
    public void Guard(Origin origin, Action read)
    {
        try
        {
            read();
        }
        catch (FormatException malformed)
        {
            Error(origin, malformed.Message);
        }
    }

    public void ThrowIfAny()
    {
        if (!errors.IsEmpty)
            throw new ContentException([.. errors.Distinct()]);
    }
}

/// <summary>The content cannot be built. Each error begins with its file and line.</summary>
public sealed class ContentException(IReadOnlyList<string> errors) : Exception(string.Join('\n', errors))
{
    public IReadOnlyList<string> Errors => errors;
}
