using Halcyra.Backend.Hosting;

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

    [Fact]
    public async Task AfterAKillUnderLoadEveryAnsweredDrawIsThereAndNoneIsHalfDone()
    {
        const int Players = 8;
        const int Purse = 100_000_000;
        var folder = Directory.CreateTempSubdirectory("halcyra-kill-");
        var options = new BackendOptions(folder.FullName, BuiltContent.Folder);
        using var process = new ServerProcess(folder.FullName);
        var clients = Enumerable.Range(0, Players).Select(_ => RawClient.Register(process.Url)).ToList();
        await using (var bank = await BackendHost.Start(options))
            await bank.Store.Change(call =>
                clients.ForEach(client => call.GetPlayer(client.PlayerId).Account.FreeDiamonds = Purse)
            );

        var answered = new int[Players];
        var load = Task.WhenAll(clients.Select((client, index) => Task.Run(() => DrawUntilCutOff(client, index))));
        SpinWait.SpinUntil(() => answered.Min() >= 30 || load.IsCompleted, TimeSpan.FromSeconds(60));
        process.Kill();
        await load;

        await using (var restarted = await BackendHost.Start(options))
        {
            foreach (var (client, count) in clients.Zip(answered))
            {
                var (paid, drawn, tallied) = await restarted.Store.Read(call => Draws(call.GetPlayer(client.PlayerId)));
                Assert.True(count >= 30);
                // The one request in flight may have been committed without being answered.
                Assert.InRange(drawn, count, count + 1);
                Assert.Equal((drawn * DrawPrice, drawn), (paid, tallied));
            }
        }
        folder.Delete(recursive: true);

        // The price is in the account's row and the tally in one of its documents.
        static (int, int, int) Draws(ServerPlayer player) =>
            (Purse - player.Diamonds, player.Account.HeroineDraws, player.TimesEver(Enum_Deed.Draw));

        async Task DrawUntilCutOff(RawClient client, int index)
        {
            using (client)
            {
                try
                {
                    while ((int)(await client.SendAsync("gacha", WithDiamonds))["error"]! == 0)
                        answered[index]++;
                }
                catch (HttpRequestException)
                {
                    // The server is dead.
                }
            }
        }
    }
}
