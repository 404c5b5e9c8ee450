using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>
/// Copies the write-ahead log into the database file now and then, on a connection and a thread of its own. A copy
/// waits for the disk, and the writer goes on committing meanwhile; SQLite would make a commit do it. What readers still
/// use, and what the writer adds meanwhile, is left for the next copy.
/// </summary>
/// <remarks>
/// A copy begins by writing the log's new pages out to the disk, which the system had kept in memory until then. The
/// writer's own writes to the log now and then wait for the disk too, and a copy of all that two seconds of draws wrote,
/// 120 MB and more, kept such a write waiting for 60 to 110 ms, with every batch behind it. So the log is copied as
/// soon as the writer has added <see cref="CopyEvery"/> pages, and at least every <see cref="Interval"/>.
/// </remarks>
internal sealed class LogCopier : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    /// <summary>A copy begins once the writer has added this many pages, 16 MB, since the last one.</summary>
    public const int CopyEvery = 4096;

    /// <summary>
    /// A copy goes round again while the writer added more than this many pages meanwhile, so that what is left for
    /// the writer to copy, with the batches waiting, is short.
    /// </summary>
    private const int LongestRest = 256;

    private const int MostRounds = 4;

    private readonly GameStore db;
    private readonly Action<long> copied;
    private readonly Thread thread;
    private readonly object turn = new();
    private bool isDue;
    private bool isStopping;

    /// <summary>How many pages the log held after the last copy.</summary>
    private long copiedAt;

    /// <param name="copied">Told after each copy how many pages the log holds, all but a few of them in the file now.</param>
    public LogCopier(GameStore db, Action<long> copied)
    {
        this.db = db;
        this.copied = copied;
        thread = new Thread(Serve) { IsBackground = true, Name = "Store log copier" };
        thread.Start();
    }

    /// <summary>Told by the writer after each commit how many pages the log holds; a log that started again holds fewer.</summary>
    public void Grown(long pages)
    {
        var since = Interlocked.Read(ref copiedAt);
        if ((pages >= since ? pages - since : pages) < CopyEvery)
            return;
        lock (turn)
        {
            isDue = true;
            Monitor.Pulse(turn);
        }
    }

    public void Dispose()
    {
        lock (turn)
        {
            isStopping = true;
            Monitor.Pulse(turn);
        }
        thread.Join();
        db.Dispose();
    }

    private void Serve()
    {
        while (WaitForTurn())
        {
            try
            {
                // Each round copies what the writer added during the last one.
                var started = StoreEvents.Start();
                var (before, pages) = (0L, Copy());
                for (var round = 1; round < MostRounds && pages - before > LongestRest; round++)
                    (before, pages) = (pages, Copy());
                Interlocked.Exchange(ref copiedAt, pages);
                StoreEvents.Log.LogCopied(pages, started);
                copied(pages);
            }
            catch (SqliteException)
            {
                // The log stays as it is until the next copy; nothing is lost, and the file only grows meanwhile.
            }
        }
    }

    /// <returns>Whether to copy now, rather than stop.</returns>
    private bool WaitForTurn()
    {
        lock (turn)
        {
            if (!isDue && !isStopping)
                Monitor.Wait(turn, Interval);
            isDue = false;
            return !isStopping;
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
