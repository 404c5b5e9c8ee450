namespace Halcyra.Backend.Store;

/// <summary>Thrown when an action on a snapshot needs to write before it ends, which only the writer may.</summary>
internal sealed class WriterNeeded : Exception;
