using System.Collections.Concurrent;
using Halcyra.Backend.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Store;

/// <summary>Runs work on the store, all or nothing.</summary>
public sealed class Transactions
{
    private const string FileName = "backend.db";
    private const int ReadOnlyError = 8;
    private const int MostSnapshotsAtLeast = 4;
    private const int MostOwnersKept = 100_000;

    /// <summary>
    /// A log of this many pages, 128 MB, is started again after it was copied, rather than grown. Each start makes the
    /// batches wait, and the log is copied each time the writer has added 16 MB (<see cref="LogCopier.CopyEvery"/>).
    /// </summary>
    private const int LongLog = 32_768;

    /// <summary>A log of this many pages, 256 MB, is started again even if the writer must wait long for the readers.</summary>
    private const int LongestLog = 65_536;

    private readonly BackendOptions options;
    private readonly GameContent content;
    private readonly Dice dice;
    private readonly StorePool stores;
    private readonly AccountLanes lanes = new();
    private readonly DocumentCache kept = new();

    /// <summary>By a key of the caller's, such as a login's: the account it was found to belong to.</summary>
    private readonly ConcurrentDictionary<string, int> owners = new();

    /// <summary>
    /// As many snapshots at once as there are cores, taken in the order asked for. More would only wait for a core, and
    /// every snapshot that begins contends with the others for the log's few read marks.
    /// </summary>
    private readonly SemaphoreSlim snapshots = new(MostSnapshots);
    private GroupCommit? writer;
    private LogCopier? copier;

    private static int MostSnapshots => Math.Max(MostSnapshotsAtLeast, Environment.ProcessorCount);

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
        return await Snapshot(() => stores.Use(db => OnSnapshot(db, () => work(NewCall(db, http, action)))));
    }

    /// <summary>Runs in the writer's turn, seeing every change before it, and completes once it is committed.</summary>
    public async Task<T> Write<T>(Func<ActionCall, T> work, HttpContext? http = null, string action = "")
    {
        await Ready;
        return Committed(await writer!.Run(db => Perform(db, work, http, action)));
    }

    /// <summary>
    /// Like <see cref="Write{T}"/>, for an action of the account that <paramref name="owner"/> finds. It runs in that
    /// account's turn, beside other accounts' actions, on a snapshot; if it changed only the account's own rows, those
    /// changes join the writer's next batch as they are. Otherwise, or if the writer changed the account meanwhile, it
    /// runs again in the writer's turn.
    /// </summary>
    /// <param name="ownerKey">
    /// What <paramref name="owner"/> goes by, such as a login, if it names one account for as long as it names any: the
    /// account is then looked up once. The work itself must still refuse a key that names no account any more.
    /// </param>
    public async Task<T> WriteOwn<T>(
        string? ownerKey,
        Func<GameStore, int?> owner,
        Func<ActionCall, T> work,
        HttpContext http,
        string action
    )
    {
        await Ready;
        var accountId = await Owner(ownerKey, owner);
        using var turn = accountId is { } id ? await lanes.Enter(id) : null;
        var since = writer!.Committed;
        var prepared = await Snapshot(() =>
            stores.Use(db => OnSnapshot(db, () => Attempt(db, work, http, action, accountId, since)))
        );
        return Committed(await writer.Run(db => Perform(db, work, http, action), prepared));
    }

    public Task Change(Action<ActionCall> work) =>
        Write(call =>
        {
            work(call);
            return true;
        });

    /// <summary>Writes what is waiting, and lets go of the file.</summary>
    public void Close()
    {
        copier?.Dispose();
        writer?.Dispose();
        stores.Dispose();
    }

    private async ValueTask<int?> Owner(string? key, Func<GameStore, int?> owner)
    {
        if (key is not null && owners.TryGetValue(key, out var known))
            return known;
        var found = await Snapshot(() => stores.Use(owner));
        if (key is not null && found is { } id)
        {
            if (owners.Count >= MostOwnersKept)
                owners.Clear();
            owners[key] = id;
        }
        return found;
    }

    private async Task<T> Snapshot<T>(Func<T> work)
    {
        await snapshots.WaitAsync();
        try
        {
            return work();
        }
        finally
        {
            snapshots.Release();
        }
    }

    /// <summary>
    /// After a copy of a long log, the writer starts it again rather than let it grow. It waits for the readers that
    /// began before to end, a short while; if the log has grown very long, as long as they take.
    /// </summary>
    private void LogCopied(long pages)
    {
        if (pages >= LongLog)
            writer!.RestartLog(isUrgent: pages >= LongestLog).GetAwaiter().GetResult();
    }

    private static T OnSnapshot<T>(GameStore db, Func<T> work)
    {
        using var snapshot = ((SqliteConnection)db.Database.GetDbConnection()).BeginTransaction(deferred: true);
        using var used = db.Database.UseTransaction(snapshot);
        return work();
    }

    /// <summary>The result of work whose change is committed; what it read and wrote is kept for the next call.</summary>
    private static T Committed<T>(Performed<T> done)
    {
        done.Call.KeepDocuments();
        return done.Result;
    }

    private PreparedChange<Performed<T>>? Attempt<T>(
        GameStore db,
        Func<ActionCall, T> work,
        HttpContext http,
        string action,
        int? accountId,
        long since
    )
    {
        var call = NewCall(db, http, action, writes: true, isTentative: true);
        try
        {
            var result = work(call);
            return OwnChanges.Of(call, accountId) is { } changes ? new(changes, new(result, call), since) : null;
        }
        catch (WriterNeeded)
        {
            return null;
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode == ReadOnlyError)
        {
            return null;
        }
    }

    private Performed<T> Perform<T>(GameStore db, Func<ActionCall, T> work, HttpContext? http, string action)
    {
        var call = NewCall(db, http, action, writes: true);
        var result = work(call);
        call.Save();
        return new(result, call);
    }

    /// <summary>A call that reads only finds no kept documents: it could change one without saving it.</summary>
    private ActionCall NewCall(
        GameStore db,
        HttpContext? http,
        string action,
        bool writes = false,
        bool isTentative = false
    ) =>
        new(db, content, dice, GameTime.Now(options.Clock), http)
        {
            Action = action,
            IsTentative = isTentative,
            KeptDocuments = writes ? kept : null,
            SavesByTracker = writes && !isTentative,
        };

    private async Task Prepare()
    {
        await Task.WhenAll(Task.Run(content.Warm), Task.Run(stores.Migrate));
        writer = new GroupCommit(stores.OpenWriter(), pages => copier?.Grown(pages));
        copier = new LogCopier(stores.OpenCopier(), LogCopied);
        await writer.Run(db => Perform(db, HouseAccounts.MoveIn, null, ""));
    }

    /// <param name="Call">The call that worked it out, which no one uses any more.</param>
    private sealed record Performed<T>(T Result, ActionCall Call);
}
