using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Tests.Safety;

public class LoadTests
{
    private const int DrawPrice = 250;
    private const string WithDiamonds = "itemid=0&itemtype=1";

    [Fact]
    public async Task ParallelDrawsNeverOverspend()
    {
        var server = TestServer.Shared;
        using var client = RawClient.Register(server.Host.Url);
        server.Change(
            client.PlayerId,
            player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (3 * DrawPrice + 100, 2 * DrawPrice)
        );

        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => client.SendAsync("gacha", WithDiamonds)));

        Assert.Equal(5, answers.Count(answer => (int)answer["error"]! == 0));
        Assert.Equal((100, 5), server.Read(client.PlayerId, player => (player.Diamonds, player.Account.HeroineDraws)));
    }

    /// <summary>A draw is worked out beside the server's own changes to the account, and must not write over them.</summary>
    [Fact]
    public async Task ChangesBesideAPlayersDrawsAreNeitherLostNorUndone()
    {
        const int Draws = 30;
        var server = TestServer.Shared;
        using var client = RawClient.Register(server.Host.Url);
        server.Change(
            client.PlayerId,
            player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (Draws * DrawPrice, 0)
        );

        var draws = Task.WhenAll(Enumerable.Range(0, Draws).Select(_ => client.SendAsync("gacha", WithDiamonds)));
        var gifts = 0;
        for (; !draws.IsCompleted; gifts++)
            await server.Host.Store.Change(call => call.GetPlayer(client.PlayerId).Account.FreeDiamonds++);

        Assert.All(await draws, answer => Assert.Equal(0, (int)answer["error"]!));
        Assert.Equal(
            (gifts, Draws),
            server.Read(client.PlayerId, player => (player.Diamonds, player.Account.HeroineDraws))
        );
    }

    /// <summary>
    /// Players who bind the same e-mail at once are each let through on their snapshots, and the store's rule stops all
    /// but one as they are written, beside other players' draws in the same batch. Those must be written all the same.
    /// </summary>
    [Fact]
    public async Task AChangeThatTheStoreRefusesLeavesTheOthersOfItsBatchWritten()
    {
        const int Draws = 20;
        var server = TestServer.Shared;
        var email = $"{Guid.NewGuid():N}@example.com";
        var binders = Enumerable.Range(0, 8).Select(_ => RawClient.Register(server.Host.Url)).ToList();
        var drawers = Enumerable.Range(0, 8).Select(_ => RawClient.Register(server.Host.Url)).ToList();
        foreach (var drawer in drawers)
            server.Change(drawer.PlayerId, player => player.Account.FreeDiamonds = Draws * DrawPrice);

        var bound = Task.WhenAll(
            binders.Select(binder => binder.SendAsync("lock_email", $"email={email}&password=Secret-1234"))
        );
        var drawn = drawers.Select(drawer =>
            Task.WhenAll(Enumerable.Range(0, Draws).Select(_ => drawer.SendAsync("gacha", WithDiamonds)))
        );

        // The others are refused, as they would have been a moment later: no answer tells of a failure.
        Assert.All(await bound, answer => Assert.Equal(900, (int)answer["code"]!));
        Assert.Single(await bound, answer => answer["result"]!.ToString() == "true");
        Assert.All(
            (await Task.WhenAll(drawn)).SelectMany(each => each),
            answer => Assert.Equal(0, (int)answer["error"]!)
        );
        Assert.All(
            drawers,
            drawer =>
                Assert.Equal(
                    (0, Draws),
                    server.Read(drawer.PlayerId, player => (player.Diamonds, player.Account.HeroineDraws))
                )
        );
        binders.Concat(drawers).ToList().ForEach(client => client.Dispose());
    }

    /// <summary>
    /// A reader that loses the race for the log's read marks waits a moment and tries again; in a whole second, the
    /// library's own sleep, a crowd of players would wait behind it.
    /// </summary>
    [Fact]
    public async Task TheStoresShortWaitsLastAsLongAsAsked()
    {
        // The store is open once it has answered.
        await TestServer.Shared.Host.Store.Read(call => call.Db.Accounts.Count());

        var watch = Stopwatch.StartNew();
        var slept = sqlite3_sleep(2);

        Assert.Equal(2, slept);
        Assert.InRange(watch.ElapsedMilliseconds, 1, 500);
    }

    [DllImport("e_sqlcipher")]
    private static extern int sqlite3_sleep(int milliseconds);

    /// <summary>
    /// A reader that finds the log's index half written takes the writer's lock for a moment to read it again. The
    /// writer, meeting it, tries again a moment after it is free; the driver by itself would try again 150 ms later,
    /// and every player would wait for it.
    /// </summary>
    [Fact]
    public async Task TheWriterTakesTheLockAMomentAfterAnotherLetsGo()
    {
        const int HeldMilliseconds = 30;
        using var server = new TestServer();
        await server.Host.Store.Change(_ => { });
        using var other = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(server.DataFolder, "backend.db"),
                Pooling = false,
            }.ToString()
        );
        other.Open();

        Task change;
        TimeSpan waitedAfter;
        var watch = Stopwatch.StartNew();
        using (var held = other.BeginTransaction(deferred: false))
        {
            change = server.Host.Store.Change(_ => { });
            await Task.Delay(HeldMilliseconds);
            held.Commit();
            waitedAfter = watch.Elapsed;
        }
        await change;

        Assert.InRange((watch.Elapsed - waitedAfter).TotalMilliseconds, 0, 60);
    }

    /// <summary>
    /// Under load some reader always uses the write-ahead log, so SQLite never starts it again by itself, and it would
    /// grow for as long as the load lasts. Each start again counts one up in the log's header. The players draw until
    /// it has started again, or for so long that the log would have grown past the length at which it starts again many
    /// times over: how fast it grows depends on the machine and on how small the store's documents are.
    /// </summary>
    [Fact]
    public async Task TheStoresLogStartsAgainWhileThePlayersNeverPause()
    {
        var longest = TimeSpan.FromSeconds(60);
        using var server = new TestServer();
        var clients = Enumerable.Range(0, 16).Select(_ => RawClient.Register(server.Host.Url)).ToList();
        foreach (var client in clients)
            server.Change(client.PlayerId, player => player.Account.FreeDiamonds = 10_000_000);
        var log = Path.Combine(server.DataFolder, "backend.db-wal");

        var startsBefore = TimesStarted(log);
        var watch = Stopwatch.StartNew();
        var startedAgain = false;
        var draws = clients.Select(async client =>
        {
            while (!Volatile.Read(ref startedAgain) && watch.Elapsed < longest)
                await client.SendAsync("gacha", WithDiamonds);
        });
        var watching = Task.Run(async () =>
        {
            while (watch.Elapsed < longest && !(startedAgain = TimesStarted(log) > startsBefore))
                await Task.Delay(100);
        });
        await Task.WhenAll([.. draws, watching]);

        Assert.InRange(TimesStarted(log), startsBefore + 1, int.MaxValue);
        clients.ForEach(client => client.Dispose());
    }

    /// <summary>The checkpoint sequence number of the log's header.</summary>
    private static int TimesStarted(string log)
    {
        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[16];
        file.ReadExactly(header);
        return BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(12));
    }

    [Fact]
    public async Task AfterEachKillUnderLoadEveryAnsweredDrawIsThereOnceAndNoneIsHalfDone()
    {
        const int Kills = 3;
        var folder = Directory.CreateTempSubdirectory("halcyra-kill-");
        var seed = Environment.TickCount;
        var trial = new KillTrial(BuiltContent.Folder, folder.FullName, () => new ServerProcess(folder.FullName));

        var outcome = await trial.Run(Kills, players: 8, new Random(seed));

        Assert.True(outcome.Problems.Count == 0, $"Seed {seed}:\n{string.Join('\n', outcome.Problems)}");
        Assert.True(outcome.Answered > 0, "No draw was answered before the kills.");
        folder.Delete(recursive: true);
    }
}
