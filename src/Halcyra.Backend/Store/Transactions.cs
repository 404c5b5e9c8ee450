using Halcyra.Backend.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>Runs work on the store, all or nothing.</summary>
public sealed class Transactions
{
    private const string FileName = "backend.db";

    private readonly BackendOptions options;
    private readonly GameContent content;
    private readonly Dice dice;
    private readonly StorePool stores;

    /// <summary>SQLite has one writer at a time. Queueing here is fair; waiting on its lock is not.</summary>
    private readonly SemaphoreSlim writer = new(1);

    public Transactions(BackendOptions options, GameContent content)
    {
        this.options = options;
        this.content = content;
        dice = new Dice(options.Generator);
        stores = new StorePool(Path.Combine(Directory.CreateDirectory(options.DataFolder).FullName, FileName));
        Ready = Prepare();
    }

    /// <summary>Completes when the store is migrated and holds the house accounts.</summary>
    public Task Ready { get; }

    /// <summary>Runs on one consistent state, beside other readers and the writer; saves nothing.</summary>
    public async Task<T> Read<T>(Func<ActionCall, T> work, HttpContext? http = null, string action = "")
    {
        await Ready;
        return stores.Use(db =>
        {
            using var snapshot = ((SqliteConnection)db.Database.GetDbConnection()).BeginTransaction(deferred: true);
            using var used = db.Database.UseTransaction(snapshot);
            return work(NewCall(db, http, action));
        });
    }

    /// <summary>Runs alone, and is committed when the task completes.</summary>
    public async Task<T> Write<T>(Func<ActionCall, T> work, HttpContext? http = null, string action = "")
    {
        await Ready;
        await writer.WaitAsync();
        try
        {
            return Commit(work, http, action);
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
    public void Close() => stores.Dispose();

    private T Commit<T>(Func<ActionCall, T> work, HttpContext? http = null, string action = "") =>
        stores.Use(db =>
        {
            using var transaction = db.Database.BeginTransaction();
            var call = NewCall(db, http, action);
            var result = work(call);
            call.Save();
            transaction.Commit();
            return result;
        });

    private ActionCall NewCall(GameStore db, HttpContext? http, string action) =>
        new(db, content, dice, GameTime.Now(options.Clock), http) { Action = action };

    private async Task Prepare()
    {
        await Task.WhenAll(Task.Run(content.Warm), Task.Run(stores.Migrate));
        Commit(HouseAccounts.MoveIn);
    }
}
