using System.Collections.Concurrent;
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

/// <summary>
/// The one connection that writes. It takes the changes of all the requests that are waiting into one transaction, each
/// in a savepoint of its own, so that one that fails undoes only itself; and it reports each outcome only after the
/// commit, so that no answer tells of a change that a crash could still take back.
/// </summary>
internal sealed class GroupCommit : IDisposable
{
    /// <summary>Enough to touch the disk once for a crowd, few enough that the first in a batch is not kept waiting.</summary>
    private const int MostPerCommit = 256;

    /// <summary>
    /// How long starting the log again waits for the readers that began before, while the batches wait. Those readers
    /// end within a millisecond or two, unless the garbage collector stops them meanwhile.
    /// </summary>
    private static readonly TimeSpan MostRestartWait = TimeSpan.FromMilliseconds(50);

    /// <summary>How long it waits for them once the log has grown long: longer than any reader takes.</summary>
    private static readonly TimeSpan MostUrgentRestartWait = TimeSpan.FromSeconds(1);

    /// <summary>Accounts share these slots by their ids; a shared slot only makes a prepared change run again.</summary>
    private const int AccountSlots = 4096;

    private readonly BlockingCollection<Job> waiting = [];
    private readonly GameStore db;
    private readonly OwnRowStatements statements;
    private readonly Thread thread;
    private readonly LogLength logLength;

    /// <summary>By account slot: the last batch in which the writer itself changed an account's rows.</summary>
    private readonly long[] changedIn = new long[AccountSlots];
    private long batch;
    private long committed;

    /// <param name="logGrown">Told after each commit how many pages the log holds.</param>
    public GroupCommit(GameStore db, Action<long> logGrown)
    {
        this.db = db;
        logLength = new LogLength((SqliteConnection)db.Database.GetDbConnection(), logGrown);
        statements = new OwnRowStatements(db);
        db.Database.AutoSavepointsEnabled = false;
        db.SavingChanges += (_, _) => NoteChangedAccounts();
        thread = new Thread(Serve) { IsBackground = true, Name = "Store writer" };
        thread.Start();
    }

    /// <summary>The last batch whose changes every snapshot begun from now on sees.</summary>
    public long Committed => Interlocked.Read(ref committed);

    public Task<T> Run<T>(Func<GameStore, T> work, PreparedChange<T>? prepared = null)
    {
        var job = new Job<T>(work, prepared);
        waiting.Add(job);
        return job.Done;
    }

    /// <summary>
    /// Between two batches, copies what is left of the log into the file and has the next batch write the log from its
    /// beginning again. SQLite starts a log again only once no reader uses it. While nothing is left to copy, new
    /// readers read the file alone, so only those that began before must end, and the batches wait for them. The log's
    /// file keeps its size, so that the next pages overwrite it rather than extend it.
    /// </summary>
    /// <param name="isUrgent">Whether to wait for the readers before for as long as they take.</param>
    /// <returns>Whether the readers before ended in time, so that the log starts again.</returns>
    public Task<bool> RestartLog(bool isUrgent = false) =>
        Between(() => StartLogAgain(isUrgent ? MostUrgentRestartWait : MostRestartWait));

    /// <summary>Writes what is waiting, and ends.</summary>
    public void Dispose()
    {
        waiting.CompleteAdding();
        thread.Join();
        db.Dispose();
        logLength.Dispose();
    }

    private void Serve()
    {
        foreach (var first in waiting.GetConsumingEnumerable())
        {
            var started = StoreEvents.Start();
            var (batch, pause) = Batch(first);
            if (batch.Count > 0)
            {
                Write(batch);
                StoreEvents.Log.BatchWritten(batch.Count, started);
            }
            pause?.Run(this, isCareful: true);
        }
    }

    /// <summary>
    /// A batch is whatever waits when the last one is done: under load, all that came in while it was written. A pause
    /// ends it, and comes after it.
    /// </summary>
    private (List<Job> Batch, Pause? After) Batch(Job first)
    {
        List<Job> batch = [];
        for (
            Job? next = first;
            next is not null;
            next = batch.Count < MostPerCommit && waiting.TryTake(out var more) ? more : null
        )
        {
            if (next is Pause pause)
                return (batch, pause);
            batch.Add(next);
        }
        return (batch, null);
    }

    /// <summary>Runs work between two batches, outside any transaction, while the batches wait.</summary>
    private Task<bool> Between(Func<bool> work)
    {
        var pause = new Pause(work);
        waiting.Add(pause);
        return pause.Done;
    }

    private bool StartLogAgain(TimeSpan patience)
    {
        var started = StoreEvents.Start();
        var isStarted = false;
        try
        {
            // Without waiting for a lock: each try copies what is left and looks whether the readers that began before
            // have ended; its first column is 1 while one of them uses the log. Readers that begin meanwhile read the
            // file alone.
            Pragma("PRAGMA busy_timeout = 0");
            for (var waited = Stopwatch.StartNew(); Pragma("PRAGMA wal_checkpoint(RESTART)") != 0; Thread.Sleep(1))
                if (waited.Elapsed >= patience)
                    return false;
            return isStarted = true;
        }
        catch (SqliteException)
        {
            // The log goes on as it is, and is copied again later.
            return false;
        }
        finally
        {
            FineSleep.WaitForLocks((SqliteConnection)db.Database.GetDbConnection());
            StoreEvents.Log.LogRestarted(isStarted, started);
        }
    }

    private long Pragma(string text)
    {
        using var command = db.Database.GetDbConnection().CreateCommand();
        command.CommandText = text;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A batch of prepared changes alone goes without a savepoint for each: they seldom fail, and the savepoints cost
    /// the writer a tenth of its time. If one fails, the batch is undone and written again, each in a savepoint.
    /// </summary>
    private void Write(List<Job> jobs)
    {
        Exception? failure = null;
        batch++;
        for (var isCareful = !jobs.TrueForAll(job => job.IsSure(this)); ; isCareful = true)
        {
            try
            {
                using var transaction = db.Database.BeginTransaction();
                statements.Transaction = transaction.GetDbTransaction();
                foreach (var job in jobs)
                    job.Run(this, isCareful);
                transaction.Commit();
                Interlocked.Exchange(ref committed, batch);
                break;
            }
            catch (PreparedChangeFailed) when (!isCareful) { }
            catch (Exception fault)
            {
                failure = fault;
                break;
            }
            finally
            {
                db.ChangeTracker.Clear();
            }
        }
        // Each answer wakes a thread to carry it on; the writer wakes one, and goes on to the next batch.
        ThreadPool.UnsafeQueueUserWorkItem(
            static done =>
            {
                foreach (var job in done.Jobs)
                    job.Deliver(done.Failure);
            },
            (Jobs: jobs, Failure: failure),
            preferLocal: false
        );
    }

    /// <summary>Runs work in a savepoint of the open transaction; a failure undoes it alone.</summary>
    private T InSavepoint<T>(Func<GameStore, T> work)
    {
        statements.Savepoint();
        try
        {
            var result = work(db);
            statements.ReleaseSavepoint();
            return result;
        }
        catch
        {
            statements.RollbackToSavepoint();
            throw;
        }
        finally
        {
            db.ChangeTracker.Clear();
        }
    }

    private bool ChangedSince(int accountId, long since) => changedIn[Slot(accountId)] > since;

    private void NoteChangedAccounts()
    {
        foreach (var entry in db.ChangeTracker.Entries())
        {
            if (entry.State is EntityState.Unchanged or EntityState.Detached)
                continue;
            if (
                entry.Entity switch
                {
                    Account row => row.Id,
                    AccountDocument row => row.AccountId,
                    Login row => row.AccountId,
                    _ => (int?)null,
                } is
                { } id
            )
                changedIn[Slot(id)] = batch;
        }
    }

    private static int Slot(int accountId) => (int)((uint)accountId % AccountSlots);

    private abstract class Job
    {
        /// <summary>Whether the job is a prepared change that the writer can write as it stands.</summary>
        public virtual bool IsSure(GroupCommit writer) => false;

        /// <param name="isCareful">Each job in a savepoint of its own; otherwise a prepared change that fails fails the batch.</param>
        public abstract void Run(GroupCommit writer, bool isCareful);

        public abstract void Deliver(Exception? commitFailure);
    }

    private sealed class Pause(Func<bool> work) : Job
    {
        private readonly TaskCompletionSource<bool> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<bool> Done => done.Task;

        public override void Run(GroupCommit writer, bool isCareful)
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception failure)
            {
                done.SetException(failure);
            }
        }

        public override void Deliver(Exception? commitFailure) { }
    }

    private sealed class Job<T>(Func<GameStore, T> work, PreparedChange<T>? prepared) : Job
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;
        private Exception? fault;

        public Task<T> Done => done.Task;

        public override bool IsSure(GroupCommit writer) =>
            prepared is { } change && !writer.ChangedSince(change.Changes.Owner, change.Since);

        public override void Run(GroupCommit writer, bool isCareful)
        {
            if (!isCareful)
            {
                try
                {
                    result = Write(writer.statements, prepared!);
                    return;
                }
                catch (Exception failure)
                {
                    throw new PreparedChangeFailed(failure);
                }
            }
            if (prepared is { } change && !writer.ChangedSince(change.Changes.Owner, change.Since))
            {
                try
                {
                    result = writer.InSavepoint(_ => Write(writer.statements, change));
                    return;
                }
                catch (Exception conflict) when (conflict is DbUpdateException or DbException)
                {
                    // A rule of the store, such as a unique name, stands against it, or a row is gone: the action
                    // runs again, here, and meets the cause itself.
                }
            }
            try
            {
                result = writer.InSavepoint(work);
            }
            catch (Exception failure)
            {
                fault = failure;
            }
        }

        public override void Deliver(Exception? commitFailure)
        {
            if ((fault ?? commitFailure) is { } failure)
                done.SetException(failure);
            else
                done.SetResult(result);
        }

        private static T Write(OwnRowStatements statements, PreparedChange<T> change)
        {
            change.Changes.WriteTo(statements);
            return change.Result;
        }
    }
}

/// <summary>A prepared change that could not be written as it stands, in a batch without savepoints.</summary>
internal sealed class PreparedChangeFailed(Exception cause) : Exception("A prepared change failed.", cause);

/// <summary>An action's own changes and its result, worked out on the snapshot after the batch <paramref name="Since"/>.</summary>
internal sealed record PreparedChange<T>(OwnChanges Changes, T Result, long Since);
