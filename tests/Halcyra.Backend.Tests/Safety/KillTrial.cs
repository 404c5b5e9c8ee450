using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Halcyra.Backend.Hosting;
using Halcyra.Shared.Api;
using Halcyra.Shared.Configuration;
using Halcyra.Shared.ServerTables;
using Account = Halcyra.Backend.Players.Player;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>A backend in a process of its own, which the trial may kill.</summary>
public interface IKillableServer : IDisposable
{
    string Url { get; }

    /// <summary>Ends the process at once, as SIGKILL does: nothing of it runs any more.</summary>
    void Kill();
}

/// <summary>
/// Kills a backend at random moments while players draw as fast as it answers, restarts it on the same folder, and
/// looks in the store after each kill: every answered draw is there and no other, and an unanswered one at most once,
/// each to the diamond, in the account's row and in its documents alike. Each player sends again, under the same
/// request id, the draw that the kill left unanswered, which must then be answered without being drawn twice.
/// </summary>
/// <param name="storeFolder">Where the backend that <paramref name="start"/> starts keeps its store.</param>
public sealed class KillTrial(string contentFolder, string storeFolder, Func<IKillableServer> start)
{
    public const int DrawPrice = 250;
    private const int Purse = 1_000_000_000;
    private const string Draw = "gacha?itemid=0&itemtype=1";
    private const int ShortestLoadMilliseconds = 50;
    private const int LongestLoadMilliseconds = 600;

    /// <param name="Answered">All draws that were answered, resent ones included.</param>
    /// <param name="Problems">What was not where it should be; empty if the trial passed.</param>
    public sealed record Outcome(int Kills, int Answered, int Resent, List<string> Problems);

    public async Task<Outcome> Run(int kills, int players, Random random)
    {
        var drawers = await Register(players);
        await GivePurses(drawers);
        var problems = new List<string>();
        var resent = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            using (var server = start())
            {
                drawers.ForEach(each => each.Reach(server.Url));
                resent += (await Task.WhenAll(drawers.Select(each => each.Resend()))).Count(each => each);
                // One draw each, so that the server has opened its store before the time to the kill runs.
                await Task.WhenAll(drawers.Select(each => each.DrawOnce()));
                var load = drawers.Select(each => Task.Run(each.DrawUntilCutOff)).ToList();
                await Task.Delay(random.Next(ShortestLoadMilliseconds, LongestLoadMilliseconds));
                server.Kill();
                await Task.WhenAll(load);
            }
            problems.AddRange((await Look(drawers)).Select(problem => $"after kill {kill}: {problem}"));
        }
        using (var server = start())
        {
            drawers.ForEach(each => each.Reach(server.Url));
            resent += (await Task.WhenAll(drawers.Select(each => each.Resend()))).Count(each => each);
        }
        problems.AddRange((await Look(drawers)).Select(problem => $"after the last resend: {problem}"));
        drawers.ForEach(each => each.Dispose());
        return new(kills, drawers.Sum(each => each.Answered), resent, problems);
    }

    private async Task<List<Drawer>> Register(int players)
    {
        using var server = start();
        return [.. await Task.WhenAll(Enumerable.Range(0, players).Select(_ => Drawer.Register(server.Url)))];
    }

    private async Task GivePurses(List<Drawer> drawers)
    {
        await using var bank = await BackendHost.Start(new BackendOptions(storeFolder, contentFolder));
        await bank.Store.Change(call =>
            drawers.ForEach(each =>
                (
                    call.GetPlayer(each.PlayerId).Account.FreeDiamonds,
                    call.GetPlayer(each.PlayerId).Account.PaidDiamonds
                ) = (Purse, 0)
            )
        );
    }

    /// <summary>Opens the store of the dead server, and compares each account with what its player was told.</summary>
    private async Task<List<string>> Look(List<Drawer> drawers)
    {
        await using var host = await BackendHost.Start(new BackendOptions(storeFolder, contentFolder));
        var found = await host.Store.Read(call =>
            drawers.Select(each => Draws(call.GetPlayer(each.PlayerId))).ToList()
        );
        return [.. drawers.Zip(found).SelectMany(pair => pair.First.Problems(pair.Second))];

        // The price is in the account's row, and the tally in one of its documents.
        static (int Paid, int Drawn, int Tallied) Draws(Account player) =>
            (Purse - player.Diamonds, player.Account.HeroineDraws, player.TimesEver(Enum_Deed.Draw));
    }

    /// <summary>A player who draws one heroine after another, each under a request id of its own.</summary>
    private sealed class Drawer : IDisposable
    {
        private readonly CookieContainer cookies = new();
        private HttpClient http = new();

        public int PlayerId { get; private set; }
        public int Answered { get; private set; }

        /// <summary>The id of the draw that was sent and not answered.</summary>
        public string? Unanswered { get; private set; }

        public static async Task<Drawer> Register(string url)
        {
            var drawer = new Drawer();
            drawer.Reach(url);
            var answer = await drawer.Send($"create_player?name=Kite&deviceid={Guid.NewGuid():N}", requestId: null);
            drawer.PlayerId = int.Parse(answer["result"]!.ToString());
            return drawer;
        }

        public void Reach(string url)
        {
            http.Dispose();
            http = new HttpClient(new SocketsHttpHandler { CookieContainer = cookies }) { BaseAddress = new Uri(url) };
        }

        public async Task DrawUntilCutOff()
        {
            try
            {
                while (true)
                    await DrawOnce();
            }
            catch (Exception cut) when (cut is HttpRequestException or IOException or SocketException)
            {
                // The server is dead.
            }
        }

        /// <returns>Whether there was a draw to send again.</returns>
        public async Task<bool> Resend()
        {
            if (Unanswered is not { } id)
                return false;
            await DrawOnce(id);
            return true;
        }

        public IEnumerable<string> Problems((int Paid, int Drawn, int Tallied) found)
        {
            var (paid, drawn, tallied) = found;
            if (drawn != Answered && !(Unanswered is not null && drawn == Answered + 1))
                yield return $"player {PlayerId} was answered {Answered} draws{(Unanswered is null ? "" : " and sent one more")}, and the store holds {drawn}";
            if (paid != drawn * DrawPrice || tallied != drawn)
                yield return $"player {PlayerId} has {drawn} draws, paid {paid} diamonds for them and tallied {tallied}";
        }

        public void Dispose() => http.Dispose();

        public Task DrawOnce() => DrawOnce(Unanswered ??= Guid.NewGuid().ToString("N"));

        private async Task DrawOnce(string requestId)
        {
            var answer = await Send(Draw, requestId);
            if ((int?)answer["code"] != 900 || (int?)answer["error"] != 0)
                throw new InvalidOperationException(
                    $"A draw of player {PlayerId} was refused: {answer.ToJsonString()}"
                );
            Answered++;
            Unanswered = null;
        }

        private async Task<JsonNode> Send(string action, string? requestId)
        {
            using var request = new HttpRequestMessage(
                HttpMethod.Get,
                $"/api/{action}&api_token={Settings.Current.ApiToken}"
            );
            if (requestId is not null)
                request.Headers.Add(ApiProtocol.RequestIdHeader, requestId);
            using var response = await http.SendAsync(request);
            return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        }
    }
}
