using Halcyra.Engine.Desktop.Windowing;

namespace Halcyra.Playtests.Driver;

/// <summary>What the command line asks of a run.</summary>
public sealed record PlaytestOptions(bool DrawsEveryFrame, string? ShotsFolder, int? Rounds, WindowOptions Window)
{
    /// <summary>A data folder that an earlier process may have used; without one the playtest gets a new one.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The first of the rounds that a repeating playtest plays.</summary>
    public int FirstRound { get; init; }

    /// <summary>How many of the log's last lines a failure shows.</summary>
    public int LogLines { get; init; } = 25;
}
