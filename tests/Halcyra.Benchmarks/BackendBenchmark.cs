using System.Diagnostics;
using System.Text.Json.Nodes;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Players;

namespace Halcyra.Benchmarks;

/// <summary>Measures the backend over loopback, with many players at once.</summary>
internal static class BackendBenchmark
{
    private const int Players = 64;
    private const int SmallStore = 100;
    private const int LargeStore = 10_000;
    private const int AccountsPerTransaction = 100;
    private const string Draw = "/api/gacha?itemid=0&itemtype=1";
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(3);

    /// <summary>Prints each figure beside its target, and returns whether all were met.</summary>
    public static async Task<bool> Run(string contentFolder)
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-");
        try
        {
            await using var host = await BackendHost.Start(new BackendOptions(folder.FullName, contentFolder));
            return await Compare(host);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<bool> Compare(BackendHost host)
    {
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => Register(host)));
        await FillStore(host, SmallStore);
        var empty = await Measure(players, "/health?");
        var profile = await Measure(players, "/api/show_player_data?");
        var draw = await Measure(players, Draw);
        await FillStore(host, LargeStore);
        var crowded = await Measure(players, Draw);

        Console.WriteLine($"Backend, {Players} players at once");
        Console.WriteLine($"  empty endpoint: {empty.Rate:N0} a second");
        return Figure.Report(
                $"show_player_data: {profile.Rate:N0} a second, {profile.Rate / empty.Rate:P1} of empty (at least 5 %)",
                profile.Rate >= 0.05 * empty.Rate
            )
            & Figure.Report(
                $"gacha: {draw.Rate:N0} a second, {draw.Rate / empty.Rate:P2} of empty (at least 0.5 %)",
                draw.Rate >= 0.005 * empty.Rate
            )
            & Figure.Report(
                $"gacha: 99 % within {draw.SlowMilliseconds:N0} ms (at most 100)",
                draw.SlowMilliseconds <= 100
            )
            & Figure.Report(
                $"gacha with {LargeStore:N0} accounts: {draw.Rate / crowded.Rate:N2} times the cost with {SmallStore} (at most 1.5)",
                draw.Rate <= 1.5 * crowded.Rate
            );
    }

    private static async Task<(HttpClient Http, int Id)> Register(BackendHost host)
    {
        var http = new HttpClient { BaseAddress = new Uri(host.Url) };
        var answer = await http.GetStringAsync(
            $"/api/create_player?name=Swift&deviceid={Guid.NewGuid():N}&api_token={Settings.Current.ApiToken}"
        );
        var id = int.Parse(JsonNode.Parse(answer)!["result"]!.ToString());
        await host.Store.Change(call => call.GetPlayer(id).Grant(Item.Diamonds(1_000_000_000)));
        return (http, id);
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
        (HttpClient Http, int Id)[] players,
        string path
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
                            Repeat(player.Http, $"{path}&playerid={player.Id}&api_token={Settings.Current.ApiToken}")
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
}
