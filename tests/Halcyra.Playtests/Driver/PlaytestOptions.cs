using Halcyra.Engine.Desktop.Windowing;

namespace Halcyra.Playtests.Driver;

/// <summary>What the command line asks of a run.</summary>
public sealed record PlaytestOptions(bool DrawsEveryFrame, string? ShotsFolder, int? Rounds, WindowOptions Window);
