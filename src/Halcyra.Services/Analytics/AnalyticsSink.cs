using System.Text.Json;
using System.Text.Json.Serialization;
using Halcyra.Engine.Diagnostics;

namespace Halcyra.Services.Analytics;

/// <summary>A name, and parameters that are texts or numbers.</summary>
public sealed record AnalyticsEvent(string Name, Dictionary<string, object> Parameters)
{
    /// <summary>An event that is sent without any set of parameters, which a service tells apart from an empty one.</summary>
    public AnalyticsEvent(string name)
        : this(name, []) => IsBare = true;

    public bool IsBare { get; }
}

/// <summary>Stands for an analytics service: the events of a run go to a local file, a JSON line each, and nowhere else.</summary>
public sealed class AnalyticsSink
{
    private static readonly JsonSerializerOptions WithoutMissing = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private string? file;

    public event Action<AnalyticsEvent>? Recorded;

    /// <summary>The key that a real service would know this application by.</summary>
    public string Key { get; private set; } = "";

    public string UserId { get; set; } = "";

    /// <summary>At level 0 each event is also named in the log.</summary>
    public int LoggingLevel { get; set; } = 1;

    /// <summary>Begins the file afresh.</summary>
    public void Start(string path, string key)
    {
        (file, Key) = (path, key);
        Write(target => File.WriteAllText(target, ""));
    }

    /// <summary>Never throws: the callers report on their way to their own work.</summary>
    public void Record(AnalyticsEvent entry)
    {
        if (LoggingLevel == 0)
            Log.Info($"[Analytics] {entry.Name}");
        string line;
        try
        {
            line = JsonSerializer.Serialize(
                new
                {
                    UserId,
                    entry.Name,
                    Parameters = entry.IsBare ? null : entry.Parameters,
                },
                WithoutMissing
            );
        }
        catch (Exception failure) when (failure is NotSupportedException or ArgumentException)
        {
            Log.Warning($"[Analytics] {entry.Name} cannot be written: {failure.Message}");
            return;
        }
        Write(target => File.AppendAllLines(target, [line]));
        Recorded?.Invoke(entry);
    }

    private void Write(Action<string> write)
    {
        try
        {
            if (file is not null)
                write(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Analytics] Events are no longer kept: {failure.Message}");
            file = null;
        }
    }
}
