using Halcyra.Backend.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Design;
using Microsoft.EntityFrameworkCore.Infrastructure;

namespace Halcyra.Backend.Store;

/// <summary>Runs work on the store, all or nothing. This is the only class that knows which database it is.</summary>
public sealed class Transactions
{
    private const string FileName = "backend.db";

    private readonly BackendOptions options;
    private readonly GameContent content;
    private readonly Dice dice;
    private readonly string connectionString;
    private readonly Task<PooledDbContextFactory<GameStore>> stores;

    /// <summary>SQLite has one writer at a time. Queueing here is fair; waiting on its lock is not.</summary>
    private readonly SemaphoreSlim writer = new(1);

    public Transactions(BackendOptions options, GameContent content)
    {
        this.options = options;
        this.content = content;
        dice = new Dice(options.Generator);
        Directory.CreateDirectory(options.DataFolder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(options.DataFolder, FileName),
        }.ToString();
        stores = Task.Run(Open);
    }

    /// <summary>Completes when the store is migrated and holds the house accounts.</summary>
    public Task Ready => stores;

    /// <summary>Runs on one consistent state, beside other readers and the writer; saves nothing.</summary>
    public async Task<T> Read<T>(Func<ActionCall, T> work, HttpContext? http = null, string action = "")
    {
        using var db = (await stores).CreateDbContext();
        db.Database.OpenConnection();
        using var snapshot = ((SqliteConnection)db.Database.GetDbConnection()).BeginTransaction(deferred: true);
        using var used = db.Database.UseTransaction(snapshot);
        return work(NewCall(db, http, action));
    }

    /// <summary>Runs alone, and is committed when the task completes.</summary>
    public async Task<T> Write<T>(Func<ActionCall, T> work, HttpContext? http = null, string action = "")
    {
        var factory = await stores;
        await writer.WaitAsync();
        try
        {
            using var db = factory.CreateDbContext();
            return Commit(NewCall(db, http, action), work);
        }
        finally
        {
            writer.Release();
        }
    }

    public Task Change(Action<ActionCall> work) =>
        Write(call =>
        {
            work(call);
            return true;
        });

    /// <summary>Lets go of the file.</summary>
    public void Close()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private static T Commit<T>(ActionCall call, Func<ActionCall, T> work)
    {
        // With the write-ahead log this level loses nothing when the process dies, and never corrupts the file.
        call.Db.Database.OpenConnection();
        call.Db.Database.ExecuteSqlRaw("PRAGMA synchronous = NORMAL");
        using var transaction = call.Db.Database.BeginTransaction();
        var result = work(call);
        call.Save();
        transaction.Commit();
        return result;
    }

    private ActionCall NewCall(GameStore db, HttpContext? http, string action) =>
        new(db, content, dice, GameTime.Now(options.Clock), http) { Action = action };

    private PooledDbContextFactory<GameStore> Open()
    {
        var contentRead = Task.Run(content.Warm);
        var builder = new DbContextOptionsBuilder<GameStore>()
            .UseSqlite(connectionString)
            .EnableThreadSafetyChecks(false);
        var factory = new PooledDbContextFactory<GameStore>(builder.Options);
        using var db = factory.CreateDbContext();
        Migrate(db);
        contentRead.GetAwaiter().GetResult();
        Commit(NewCall(db, null, ""), HouseAccounts.MoveIn);
        return factory;
    }

    private static void Migrate(GameStore db)
    {
        if (!db.Database.GetPendingMigrations().Any())
            return;
        // The file has one owner, so a lock in it was left by a process that died; EF would wait on it for ever.
        db.Database.ExecuteSqlRaw("DROP TABLE IF EXISTS __EFMigrationsLock");
        db.Database.ExecuteSqlRaw("PRAGMA journal_mode = WAL");
        db.Database.Migrate();
    }

    /// <summary>Gives the migration tools a context without a running backend.</summary>
    public sealed class DesignTime : IDesignTimeDbContextFactory<GameStore>
    {
        public GameStore CreateDbContext(string[] args) =>
            new(new DbContextOptionsBuilder<GameStore>().UseSqlite().Options);
    }
}
