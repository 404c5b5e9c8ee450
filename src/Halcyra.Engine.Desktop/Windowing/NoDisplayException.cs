namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>No window can be opened; the message says why in one line.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
