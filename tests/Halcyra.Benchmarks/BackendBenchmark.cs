using System.Diagnostics;
using System.Text.Json.Nodes;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Players;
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
    private const int Kills = 24;
    private const double MostSlowMilliseconds = 100;
    private const string Draw = "/api/gacha?itemid=0&itemtype=1";
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(3);

    /// <summary>Prints each figure beside its target, and returns whether all were met.</summary>
    public static async Task<bool> Run(string contentFolder)
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-");
        try
        {
            bool met;
            await using (var host = await BackendHost.Start(new BackendOptions(folder.FullName, contentFolder)))
                met = await Compare(host);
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
        var empty = await Measure(players, _ => "/health?");
        var profile = await Measure(players, _ => "/api/show_player_data?");
        var team = await Measure(players, player => player.TeamChange);
        var draw = await Measure(players, _ => Draw);

        var crowd = await Register(host, Crowd);
        var crowdedTeam = await Measure(crowd, player => player.TeamChange);
        var crowdedDraw = await Measure(crowd, _ => Draw);

        await FillStore(host, LargeStore);
        var largeStoreDraw = await Measure(await Register(host, Players), _ => Draw);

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
            & Slow("gacha", crowdedDraw)
            & Figure.Report(
                $"gacha with {LargeStore:N0} accounts: {draw.Rate / largeStoreDraw.Rate:N2} times the cost with {SmallStore} (at most 1.1)",
                draw.Rate <= 1.1 * largeStoreDraw.Rate
            );

        static bool Slow(string action, (double Rate, double SlowMilliseconds) crowded) =>
            Figure.Report(
                $"{action}, {Crowd} players at once: {crowded.Rate:N0} a second, 99 % within {crowded.SlowMilliseconds:N0} ms (at most {MostSlowMilliseconds})",
                crowded.SlowMilliseconds <= MostSlowMilliseconds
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

    private static Task<Client[]> Register(BackendHost host, int count) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(_ => Register(host)));

    private static async Task<Client> Register(BackendHost host)
    {
        var http = new HttpClient { BaseAddress = new Uri(host.Url) };
        var answer = await http.GetStringAsync(
            $"/api/create_player?name=Swift&deviceid={Guid.NewGuid():N}&api_token={Settings.Current.ApiToken}"
        );
        var id = int.Parse(JsonNode.Parse(answer)!["result"]!.ToString());
        var team = await host.Store.Write(call =>
        {
            var player = call.GetPlayer(id);
            player.Grant(Item.Diamonds(1_000_000_000));
            var members = player.Team.Members.Select((member, place) => $"&char_{place + 1}={member}");
            return $"/api/update_player_team?teamnum={player.Account.SelectedTeam}{string.Concat(members)}"
                + $"&jobgenre={player.Team.Job}&gear={player.Team.Gear}";
        });
        return new(http, id, team);
    }

    private static async Task FillStore(BackendHost host, int accounts)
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
                    NewAccounts.Create(call, "Sparrow");
            });
        }
    }

    /// <summary>The first round only warms the code up.</summary>
    private static async Task<(double Rate, double SlowMilliseconds)> Measure(
        Client[] players,
        Func<Client, string> path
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
                    await Task.WhenAll(
                        players.Select(player =>
                            Repeat(
                                player.Http,
                                $"{path(player)}&playerid={player.Id}&api_token={Settings.Current.ApiToken}"
                            )
                        )
                    )
                ).SelectMany(each => each),
            ];
    }

    /// <returns>How many milliseconds each answer took.</returns>
    private static async Task<List<double>> Repeat(HttpClient http, string url)
    {
        List<double> times = [];
        for (var round = Stopwatch.StartNew(); round.Elapsed < Round; )
        {
            var sent = Stopwatch.GetTimestamp();
            var answer = await http.GetStringAsync(url);
            times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            if (answer.Length > 0 && !answer.StartsWith("""{"code":900,"error":0,"""))
                throw new InvalidOperationException($"A measured request was refused: {answer}");
        }
        return times;
    }

    /// <param name="TeamChange">Writes the player's team as it stands, which is still a change to save.</param>
    private sealed record Client(HttpClient Http, int Id, string TeamChange);
}
