using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Players;
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Store;
using Halcyra.Backend.Tests.Safety;

namespace Halcyra.Benchmarks;

/// <summary>Measures the backend over loopback, with many players at once, and kills it under load.</summary>
internal static class BackendBenchmark
{
    private const int Players = 64;
    private const int Crowd = 256;
    private const int SmallStore = 100;
    private const int LargeStore = 10_000;
    private const int AccountsPerTransaction = 100;
    private const int StoreRounds = 7;
    private const int WarmUpRounds = 3;
    private const int DrawsPerRound = 150;
    private const int Kills = 24;
    private const double MostSlowMilliseconds = 100;
    private const string Draw = "/api/gacha?itemid=0&itemtype=1";
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(3);

    /// <summary>A backend in this process, on which one address opens all the benchmark's players.</summary>
    internal static BackendOptions Options(string dataFolder, string contentFolder) =>
        new(dataFolder, contentFolder) { Settings = ServedBackend.ManyAccounts(Settings.Current) };

    /// <summary>Prints each figure beside its target, and returns whether all were met.</summary>
    public static async Task<bool> Run(string contentFolder)
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-");
        try
        {
            bool met;
            await using (var host = await BackendHost.Start(Options(folder.FullName, contentFolder)))
                met = await Compare(host);
            met &= await CompareStores(contentFolder);
            return met & await Kill(contentFolder);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each measured player starts with an empty inventory, since every draw makes the next one read and write more: the
    /// players of the large store are new ones, and draw as often as those of the small store did.
    /// </summary>
    private static async Task<bool> Compare(BackendHost host)
    {
        var players = await Register(host, Players);
        await FillStore(host, SmallStore);
        var empty = await Measure(players, _ => ["/health?"]);
        var profile = await Measure(players, _ => ["/api/show_player_data?"]);
        var team = await Measure(players, player => player.TeamChanges);
        var draw = await Measure(players, _ => [Draw]);

        var crowd = await Register(host, Crowd);
        var crowdedTeam = await Measure(crowd, player => player.TeamChanges);
        var crowdedDraw = await Measure(crowd, _ => [Draw]);

        Console.WriteLine($"Backend, {Players} players at once");
        Console.WriteLine($"  empty endpoint: {empty.Rate:N0} a second");
        return Figure.Report(
                $"show_player_data: {profile.Rate:N0} a second, {profile.Rate / empty.Rate:P1} of empty (at least 5 %)",
                profile.Rate >= 0.05 * empty.Rate
            )
            & Figure.Report(
                $"gacha: {draw.Rate:N0} a second, {draw.Rate / empty.Rate:P2} of empty (at least 3 %)",
                draw.Rate >= 0.03 * empty.Rate
            )
            & Figure.Report(
                $"update_player_team: {team.Rate:N0} a second, {team.Rate / empty.Rate:P2} of empty (at least 5 %)",
                team.Rate >= 0.05 * empty.Rate
            )
            & Slow("update_player_team", crowdedTeam)
            & Slow("gacha", crowdedDraw);

        static bool Slow(string action, (double Rate, double SlowMilliseconds) crowded) =>
            Figure.Report(
                $"{action}, {Crowd} players at once: {crowded.Rate:N0} a second, 99 % within {crowded.SlowMilliseconds:N0} ms (at most {MostSlowMilliseconds})",
                crowded.SlowMilliseconds <= MostSlowMilliseconds
            );
    }

    /// <summary>
    /// What the number of accounts costs a draw, and nothing else: two stores that differ in it alone, each served by a
    /// process of its own that starts on it, in which as many new players draw as many times, in rounds that take
    /// turns (A B, B A, A B …), so that what else the machine does falls on both alike.
    /// </summary>
    private static async Task<bool> CompareStores(string contentFolder)
    {
        using var small = await ServedStore.Open(contentFolder, SmallStore);
        using var large = await ServedStore.Open(contentFolder, LargeStore);
        // The first rounds of each only warm it up. A server that has just started on the large store spends about a
        // third more on each draw of its second round than one on the small store does, and from the third round on
        // the two stay within a few hundredths of each other, round by round.
        for (var round = 0; round < WarmUpRounds; round++)
        {
            await small.Round(counts: false);
            await large.Round(counts: false);
        }
        for (var round = 0; round < StoreRounds; round++)
        {
            var (first, second) = round % 2 == 0 ? (small, large) : (large, small);
            await first.Round();
            await second.Round();
        }

        Console.WriteLine(
            $"Backend, {SmallStore} and {LargeStore:N0} accounts, each served alone: {Players} new players draw "
                + $"{DrawsPerRound} times each in a round, {StoreRounds} rounds each, in turns (medians)"
        );
        foreach (var store in new[] { small, large })
            Console.WriteLine(
                $"  {store.Accounts:N0} accounts: {store.Rate:N0} draws a second, "
                    + $"{store.ProcessorTime.TotalMicroseconds:N0} µs of the server's processors a draw"
            );
        return Figure.Report(
            $"gacha with {LargeStore:N0} accounts: {small.Rate / large.Rate:N2} times the cost with {SmallStore} (at most 1.1)",
            small.Rate <= 1.1 * large.Rate
        );
    }

    /// <summary>Kills a backend of its own, in its own process, under load, and looks for every answered draw.</summary>
    private static async Task<bool> Kill(string contentFolder)
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-kill-");
        try
        {
            var seed = Environment.TickCount;
            var trial = new KillTrial(
                contentFolder,
                ServedBackend.StoreFolder(folder.FullName),
                () => new ServedBackend(folder.FullName)
            );
            var outcome = await trial.Run(Kills, Players, new Random(seed));
            Console.WriteLine($"Backend, killed {outcome.Kills} times under {Players} players' draws (seed {seed})");
            outcome.Problems.ForEach(problem => Console.WriteLine($"    {problem}"));
            return Figure.Report(
                $"{outcome.Answered:N0} answered draws, {outcome.Resent} sent again after a kill: "
                    + $"{outcome.Problems.Count} missing, doubled or half done (none)",
                outcome.Problems.Count == 0
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    internal static Task<Client[]> Register(BackendHost host, int count) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(_ => Register(host)));

    private static async Task<Client> Register(BackendHost host)
    {
        var cookies = new CookieContainer();
        var http = Reach(host.Url, cookies);
        var answer = await http.GetStringAsync(
            $"/api/create_player?name=Swift&deviceid={Guid.NewGuid():N}&api_token={Settings.Current.ApiToken}"
        );
        var id = int.Parse(JsonNode.Parse(answer)!["result"]!.ToString());
        var team = await host.Store.Write(call =>
        {
            var player = call.GetPlayer(id);
            player.Grant(Item.Diamonds(1_000_000_000));
            var members = player.Team.Members;
            string Change(IEnumerable<int> order) =>
                $"/api/update_player_team?teamnum={player.Account.SelectedTeam}"
                + string.Concat(order.Select((member, place) => $"&char_{place + 1}={member}"))
                + $"&jobgenre={player.Team.Job}&gear={player.Team.Gear}";
            return new[] { Change(members.Skip(1).Append(members[0])), Change(members) };
        });
        return new(http, cookies, id, team);
    }

    private static HttpClient Reach(string url, CookieContainer cookies) =>
        new(new SocketsHttpHandler { CookieContainer = cookies }) { BaseAddress = new Uri(url) };

    /// <summary>Adds accounts, each with a login as a registration leaves it, up to so many.</summary>
    internal static async Task FillStore(BackendHost host, int accounts)
    {
        for (
            var missing = accounts - await host.Store.Read(call => call.Db.Accounts.Count());
            missing > 0;
            missing -= AccountsPerTransaction
        )
        {
            await host.Store.Change(call =>
            {
                for (var i = 0; i < Math.Min(missing, AccountsPerTransaction); i++)
                {
                    var account = NewAccounts.Create(call, "Sparrow").Account;
                    account.DeviceId = Guid.NewGuid().ToString("N");
                    call.Db.Logins.Add(
                        new Login
                        {
                            TokenHash = Logins.Hash(RandomNumberGenerator.GetHexString(64)),
                            Account = account,
                            DeviceId = account.DeviceId,
                            OpenedAt = call.Now,
                        }
                    );
                }
            });
        }
    }

    /// <summary>The first round only warms the code up.</summary>
    private static async Task<(double Rate, double SlowMilliseconds)> Measure(
        Client[] players,
        Func<Client, string[]> paths
    )
    {
        await RunRound();
        var watch = Stopwatch.StartNew();
        var times = await RunRound();
        var rate = times.Length / watch.Elapsed.TotalSeconds;
        return (rate, times.Order().ElementAt(times.Length * 99 / 100));

        async Task<double[]> RunRound() =>
            [
                .. (
                    await Task.WhenAll(players.Select(player => Repeat(player.Http, player.Urls(paths(player)))))
                ).SelectMany(each => each),
            ];
    }

    /// <summary>Sends the same requests in turn for a <see cref="Round"/>, or so many times.</summary>
    /// <returns>How many milliseconds each answer took.</returns>
    private static async Task<List<double>> Repeat(HttpClient http, string[] urls, int? count = null)
    {
        List<double> times = [];
        for (var round = Stopwatch.StartNew(); count is { } most ? times.Count < most : round.Elapsed < Round; )
        {
            var sent = Stopwatch.GetTimestamp();
            var answer = await http.GetStringAsync(urls[times.Count % urls.Length]);
            times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            if (answer.Length > 0 && !answer.StartsWith("""{"code":900,"error":0,"""))
                throw new InvalidOperationException($"A measured request was refused: {answer}");
        }
        return times;
    }

    /// <param name="Cookies">The login, which goes with the player to another server on the same store.</param>
    /// <param name="TeamChanges">
    /// Two teams, each of the other's members one place on, so that each in turn is a change to save.
    /// </param>
    internal sealed record Client(HttpClient Http, CookieContainer Cookies, int Id, string[] TeamChanges)
    {
        public string[] Urls(params string[] paths) =>
            [.. paths.Select(path => $"{path}&playerid={Id}&api_token={Settings.Current.ApiToken}")];
    }

    /// <summary>
    /// A store of so many accounts, the last <see cref="Players"/> of them new players, served by a process of its own
    /// that starts on it; its rounds are kept.
    /// </summary>
    private sealed class ServedStore : IDisposable
    {
        private readonly DirectoryInfo folder;
        private readonly ServedBackend server;
        private readonly Client[] players;
        private readonly List<(double Rate, TimeSpan ProcessorTime)> rounds = [];

        private ServedStore(int accounts, DirectoryInfo folder, Client[] players)
        {
            Accounts = accounts;
            this.folder = folder;
            server = new ServedBackend(folder.FullName);
            this.players = [.. players.Select(each => each with { Http = Reach(server.Url, each.Cookies) })];
        }

        public int Accounts { get; }

        /// <summary>The median of the rounds' draws a second.</summary>
        public double Rate => Median(rounds.Select(each => each.Rate));

        /// <summary>The median of the rounds' processor time of the server for each draw.</summary>
        public TimeSpan ProcessorTime =>
            TimeSpan.FromTicks((long)Median(rounds.Select(each => (double)each.ProcessorTime.Ticks)));

        /// <summary>Fills a store of its own and opens it, with a server that has not served yet.</summary>
        public static async Task<ServedStore> Open(string contentFolder, int accounts)
        {
            var folder = Directory.CreateTempSubdirectory("halcyra-bench-store-");
            var options = Options(ServedBackend.StoreFolder(folder.FullName), contentFolder);
            Client[] players;
            await using (var host = await BackendHost.Start(options))
            {
                await FillStore(host, accounts - Players);
                players = await BackendBenchmark.Register(host, Players);
            }
            return new(accounts, folder, players);
        }

        /// <summary>Each player draws <see cref="DrawsPerRound"/> times, all at once.</summary>
        public async Task Round(bool counts = true)
        {
            var processor = server.ProcessorTime;
            var watch = Stopwatch.StartNew();
            await Task.WhenAll(players.Select(player => Repeat(player.Http, player.Urls(Draw), DrawsPerRound)));
            var (elapsed, draws) = (watch.Elapsed, players.Length * DrawsPerRound);
            if (counts)
                rounds.Add((draws / elapsed.TotalSeconds, (server.ProcessorTime - processor) / draws));
        }

        public void Dispose()
        {
            server.Dispose();
            folder.Delete(recursive: true);
        }

        private static double Median(IEnumerable<double> values) =>
            values.Order().ToList() is var sorted && sorted.Count % 2 == 1
                ? sorted[sorted.Count / 2]
                : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
