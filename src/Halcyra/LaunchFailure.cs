namespace Halcyra;

/// <summary>A reason not to start that the user can do something about; its message is the one line they see.</summary>
public sealed class LaunchFailure(string message) : Exception(message);
