namespace Halcyra.Shared.Configuration;

/// <summary>The process's one copy of SQLite, which can be configured only before its first connection.</summary>
public static class SqliteLibrary
{
    private const int MemoryStatistics = 9;

    private static readonly Lazy<int> Configured = new(() =>
    {
        SQLitePCL.Batteries_V2.Init();
        // Keeping statistics takes one lock around every allocation, which makes parallel readers four times slower.
        return SQLitePCL.raw.sqlite3_config(MemoryStatistics, 0);
    });

    /// <summary>Call this before opening a connection.</summary>
    public static void Prepare() => _ = Configured.Value;
}
