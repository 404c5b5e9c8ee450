using System.Collections.Concurrent;
using Halcyra.Shared.Configuration;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>
/// Contexts whose connections stay open, since setting one up costs more than most actions do. These only read: the one
/// that writes is the <see cref="GroupCommit"/>'s.
/// </summary>
internal sealed class StorePool(string file) : IDisposable
{
    private readonly ConcurrentStack<GameStore> idle = [];
    private readonly DbContextOptions<GameStore> options = new DbContextOptionsBuilder<GameStore>()
        .UseSqlite(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString())
        .EnableThreadSafetyChecks(false)
        .Options;

    public T Use<T>(Func<GameStore, T> work)
    {
        var db = idle.TryPop(out var waiting) ? waiting : Open(writes: false);
        try
        {
            return work(db);
        }
        finally
        {
            db.ChangeTracker.Clear();
            idle.Push(db);
        }
    }

    public void Migrate()
    {
        using var db = Open(writes: true);
        if (!db.Database.GetPendingMigrations().Any())
            return;
        // The file has one owner, so a lock in it was left by a process that died; EF would wait on it for ever.
        db.Database.ExecuteSqlRaw("DROP TABLE IF EXISTS __EFMigrationsLock");
        db.Database.Migrate();
    }

    /// <summary>
    /// The context of the one writer, which leaves copying the log to the <see cref="LogCopier"/>. A log that grew
    /// beyond the limit while it could not start again shrinks when it does. The writer's page cache, which no other
    /// writer makes stale, holds the pages of the players of a busy moment, so that it does not read them again for
    /// each change.
    /// </summary>
    public GameStore OpenWriter()
    {
        var db = Open(writes: true);
        db.Database.ExecuteSqlRaw(
            "PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = 268435456; PRAGMA cache_size = -65536"
        );
        return db;
    }

    /// <summary>A connection of the <see cref="LogCopier"/>'s own.</summary>
    public GameStore OpenCopier() => Open(writes: true);

    public void Dispose()
    {
        while (idle.TryPop(out var db))
            db.Dispose();
    }

    private GameStore Open(bool writes)
    {
        SqliteLibrary.Prepare();
        FineSleep.Ensure();
        var db = new GameStore(options);
        db.Database.OpenConnection();
        FineSleep.WaitForLocks((SqliteConnection)db.Database.GetDbConnection());
        // With the write-ahead log this level loses nothing when the process dies, and never corrupts the file. The
        // mode is the file's, set by those that write.
        if (writes)
            db.Database.ExecuteSqlRaw("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        // A reader that tries to write fails at once, instead of writing beside the writer's batch.
        else
            db.Database.ExecuteSqlRaw("PRAGMA query_only = ON");
        return db;
    }
}
