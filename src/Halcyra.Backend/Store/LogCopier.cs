using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>
/// Copies the write-ahead log into the database file now and then, on a connection and a thread of its own. A copy
/// waits for the disk, for a fifth of a second or more under load, and the writer goes on committing meanwhile; SQLite
/// would make a commit do it. What readers still use, and what the writer adds meanwhile, is left for the next copy.
/// </summary>
internal sealed class LogCopier : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A copy goes round again while the writer added more than this many pages meanwhile, so that what is left for
    /// the writer to copy, with the batches waiting, is short.
    /// </summary>
    private const int LongestRest = 256;

    private const int MostRounds = 4;

    private readonly GameStore db;
    private readonly Action<long> copied;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();

    /// <param name="copied">Told after each copy how many pages the log holds, all but a few of them in the file now.</param>
    public LogCopier(GameStore db, Action<long> copied)
    {
        this.db = db;
        this.copied = copied;
        thread = new Thread(Serve) { IsBackground = true, Name = "Store log copier" };
        thread.Start();
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        db.Dispose();
        stopping.Dispose();
    }

    private void Serve()
    {
        while (!stopping.Wait(Interval))
        {
            try
            {
                // Each round copies what the writer added during the last one.
                var started = StoreEvents.Start();
                var (before, pages) = (0L, Copy());
                for (var round = 1; round < MostRounds && pages - before > LongestRest; round++)
                    (before, pages) = (pages, Copy());
                StoreEvents.Log.LogCopied(pages, started);
                copied(pages);
            }
            catch (SqliteException)
            {
                // The log stays as it is until the next copy; nothing is lost, and the file only grows meanwhile.
            }
        }
    }

    /// <returns>How many pages the log holds.</returns>
    private long Copy()
    {
        using var command = db.Database.GetDbConnection().CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetInt64(1) : 0;
    }
}
