namespace Halcyra.Playtests.Driver;

/// <summary>The game did not do what the player expected.</summary>
public sealed class PlaytestFailure(string message) : Exception(message);
