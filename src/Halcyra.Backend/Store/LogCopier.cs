using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>
/// Copies the write-ahead log into the database file now and then, on a connection and a thread of its own. A copy
/// waits for the disk, for a fifth of a second or more under load, and the writer goes on committing meanwhile; SQLite
/// would make a commit do it. What readers still use is left for the next copy.
/// </summary>
internal sealed class LogCopier : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    private readonly GameStore db;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();

    public LogCopier(GameStore db)
    {
        this.db = db;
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
                db.Database.ExecuteSqlRaw("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException)
            {
                // The log stays as it is until the next copy; nothing is lost, and the file only grows meanwhile.
            }
        }
    }
}
