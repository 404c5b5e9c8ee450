using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Halcyra.Backend.Protocol;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;

namespace Halcyra.Benchmarks;

/// <summary>
/// The server behind nginx, set up as the README sets it up for a public server, with nginx named as its proxy, and
/// the settings as shipped: every player comes from an address of her own, and each count by address must be hers and
/// not the proxy's. Four new players sign up within a minute; a stranger's wrong passwords for another player's account
/// leave that player's own login alone; a machine's silent sockets at the hubs' door give way to a newcomer; and 1,100
/// games, each with its two hub connections, all get in. Straight to the server, from an address that is not named, a
/// forwarded address that the client writes itself changes no count.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const string TooManyAccounts = "Too many new accounts";
    private const int SignUpsBehindTheProxy = 4;
    private const int SilentBehindTheProxy = 600;
    private const int GamesBehindTheProxy = 1_100;
    private const int ProxyTriesMet = 8;

    /// <summary>
    /// How far apart the games start: all of them within 11 s. Started in the same moment, their 2,200 openings would
    /// meet the hubs' door's 512 places, whoever stands in front of it; 200 games that start together are a trial of
    /// the door's own.
    /// </summary>
    private static readonly TimeSpan GamesStartApart = TimeSpan.FromMilliseconds(10);

    /// <summary>The forwarded addresses that a client writes straight to the server, in front of whatever else.</summary>
    private static readonly string?[] ForgedHeaders =
    [
        null,
        "127.52.9.1",
        FrontProxy.Address,
        $"127.52.9.2, {FrontProxy.Address}",
        $"{FrontProxy.Address}, 127.52.9.3",
        "127.52.9.4, 127.52.9.5, 127.52.9.6",
    ];

    private static async Task<bool> Proxy()
    {
        if (!FrontProxy.IsInstalled)
            return Figure.Report("behind a proxy: nginx is not installed (./test bench installs it)", false);
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-proxy-");
        try
        {
            var named = new Dictionary<string, string> { ["HALCYRA_TRUSTED_PROXIES"] = FrontProxy.Address };
            using var server = new ServedBackend(folder.FullName, asShipped: true, named);
            using var proxy = await FrontProxy.Start(server.Url);
            Console.WriteLine(
                $"Behind nginx, named as the server's proxy ({FrontProxy.Address}), with the settings as shipped"
            );
            var allMet = await SignUps(proxy.Url);
            allMet &= await WrongPasswords(proxy.Url);
            allMet &= await ForgedFromElsewhere(server.Url);
            allMet &= await SilentBehindProxy(proxy.Url);
            allMet &= await GamesBehindProxy(proxy.Url);
            return allMet;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Four new players of four addresses within a minute; then one address's third and fourth.</summary>
    private static async Task<bool> SignUps(string url)
    {
        var watch = Stopwatch.StartNew();
        var players = Enumerable.Range(1, SignUpsBehindTheProxy).Select(last => Machine(50, 0, last)).ToList();
        var signedUp = 0;
        foreach (var player in players)
            signedUp += int.TryParse(await SignUp(url, player), out _) ? 1 : 0;
        var took = watch.Elapsed;
        var again = new List<string>();
        for (var more = 0; more < 3; more++)
            again.Add(await SignUp(url, players[0]));
        var isHeld = again.SkipLast(1).All(id => int.TryParse(id, out _)) && again[^1] == TooManyAccounts;
        return Figure.Report(
            $"new players of {SignUpsBehindTheProxy} addresses signed up through the proxy in {took.TotalSeconds:N1} s: "
                + $"{signedUp} of {SignUpsBehindTheProxy} (all); one address's fourth in the minute "
                + $"{(isHeld ? "was refused" : $"was answered {string.Join(", ", again)}")}",
            signedUp == SignUpsBehindTheProxy && isHeld && took < TimeSpan.FromMinutes(1)
        );
    }

    /// <summary>A stranger's wrong passwords for a player's e-mail account, and then the player's own login.</summary>
    private static async Task<bool> WrongPasswords(string url)
    {
        var (victim, stranger) = (Machine(51, 0, 1), Machine(51, 0, 2));
        var email = $"bench{Guid.NewGuid():N}"[..16] + "@example.org";
        var registered = await SignUp(url, victim, $"&email={email}&password=right-one");
        string LogIn(string password) => $"email={email}&password={password}&deviceid={Guid.NewGuid():N}";
        for (var wrong = 0; wrong <= LoginThrottle.AllowedFailures; wrong++)
            await Ask(url, stranger, "player_login", LogIn("wrong-one"));
        var watch = Stopwatch.StartNew();
        var hers = await Ask(url, victim, "player_login", LogIn("right-one"));
        var took = watch.Elapsed;
        var strangers = await Ask(url, stranger, "player_login", LogIn("right-one"));
        var isHers = hers.Contains("player_data", StringComparison.Ordinal);
        var isStrangerPaused = !strangers.Contains("player_data", StringComparison.Ordinal);
        return Figure.Report(
            $"after a stranger's {LoginThrottle.AllowedFailures + 1} wrong passwords, her victim "
                + $"{(isHers ? $"logged in from her own address at once ({took.TotalMilliseconds:N0} ms)" : $"was answered {hers}")} "
                + $"(logged in); the stranger's own next try, with the right password, "
                + $"{(isStrangerPaused ? "was paused" : "logged in")}",
            int.TryParse(registered, out _) && isHers && isStrangerPaused
        );
    }

    /// <summary>Straight to the server from an address that is not named: sign-ups with forwarded addresses written in.</summary>
    private static async Task<bool> ForgedFromElsewhere(string url)
    {
        var forger = Machine(52, 0, 1);
        var signedUp = 0;
        foreach (var header in ForgedHeaders.Skip(1).Take(3))
            signedUp += int.TryParse(await SignUp(url, forger, forwardedFor: header), out _) ? 1 : 0;
        var refused = 0;
        foreach (var header in ForgedHeaders)
            refused += await SignUp(url, forger, forwardedFor: header) == TooManyAccounts ? 1 : 0;
        return Figure.Report(
            $"straight to the server from an address not named, {signedUp} sign-ups with forged forwarded addresses, "
                + $"then the fourth refused with {refused} of {ForgedHeaders.Length} headers (all)",
            signedUp == 3 && refused == ForgedHeaders.Length
        );
    }

    /// <summary>A machine's silent sockets at the hubs' door behind the proxy, while a newcomer tries each hub.</summary>
    private static async Task<bool> SilentBehindProxy(string url)
    {
        var (machine, newcomer) = (Machine(53, 0, 1), Machine(53, 0, 2));
        var login = new CookieContainer();
        var id = await SignUp(url, newcomer, login: login);
        var player = new Account(int.TryParse(id, out var number) ? number : 0, login, url);
        var crowd = new SilentCrowd();
        using var holding = new CancellationTokenSource();
        var sockets = Enumerable
            .Range(0, SilentBehindTheProxy)
            .Select(socket =>
                Task.Run(() =>
                    HoldSilently(
                        url,
                        machine,
                        socket % 2 == 0 ? RoomProtocol.Path : ChatProtocol.Path,
                        crowd,
                        holding.Token
                    )
                )
            )
            .ToList();
        await Task.Delay(TimeSpan.FromSeconds(3));
        var standing = Volatile.Read(ref crowd.Standing);
        var (rooms, chat, missed) = await TryEachHub(url, player, newcomer);
        await holding.CancelAsync();
        await Task.WhenAll(sockets);
        Console.WriteLine(
            $"  {SilentBehindTheProxy} silent sockets of one machine behind the proxy: {crowd.Opened:N0} let in, "
                + $"{crowd.Refused:N0} refused, {crowd.Closed:N0} closed; {standing:N0} stood as the newcomer began; "
                + $"her tries that missed: {missed}"
        );
        await Task.Delay(HubDoorSilence);
        return Figure.Report(
            $"meanwhile a newcomer behind the proxy reached the rooms in {rooms} of {PlayerTries} tries and the chat in "
                + $"{chat} (at least {ProxyTriesMet} each)",
            player.Id != 0 && rooms >= ProxyTriesMet && chat >= ProxyTriesMet
        );
    }

    /// <summary>Many games behind the proxy, each of an address of its own, started one after another as the game starts.</summary>
    private static async Task<bool> GamesBehindProxy(string url)
    {
        var addresses = Enumerable
            .Range(0, GamesBehindTheProxy)
            .Select(game => Machine(54, game / 250, 1 + game % 250))
            .ToArray();
        var games = await Task.WhenAll(
            addresses.Select(async address =>
            {
                var login = new CookieContainer();
                var id = await SignUp(url, address, login: login);
                return new Account(int.TryParse(id, out var number) ? number : 0, login, url);
            })
        );
        var made = games.Count(game => game.Id != 0);
        var (first, within, hubs) = await StartTogether(games, addresses, GamesStartApart);
        await Task.Delay(TimeSpan.FromSeconds(2));
        var standing = hubs.Count(hub => hub.State == Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected);
        await Task.WhenAll(hubs.Select(hub => hub.DisposeAsync().AsTask()));
        Console.WriteLine(
            $"  {GamesBehindTheProxy:N0} games behind the proxy, each of its own address, started {GamesStartApart.TotalMilliseconds:N0} ms "
                + $"apart: {made:N0} accounts made; "
                + $"the rooms let in {first.Rooms:N0} at once, the chat {first.Chat:N0} at its first try; "
                + $"{standing:N0} of their connections stood 2 s later"
        );
        return Figure.Report(
            $"games behind the proxy let in within the game's own tries: rooms {within.Rooms:N0} and chat "
                + $"{within.Chat:N0} of {GamesBehindTheProxy:N0} (all)",
            made == GamesBehindTheProxy
                && within.Rooms == GamesBehindTheProxy
                && within.Chat == GamesBehindTheProxy
                && standing == 2 * GamesBehindTheProxy
        );
    }

    /// <summary>An address of this machine, standing for a machine of its own.</summary>
    private static IPAddress Machine(int network, int block, int last) =>
        new([127, (byte)network, (byte)block, (byte)last]);

    /// <summary>A new account from the address, and the result: its id, or the refusal.</summary>
    private static Task<string> SignUp(
        string url,
        IPAddress from,
        string more = "",
        string? forwardedFor = null,
        CookieContainer? login = null
    ) => Ask(url, from, "create_player", $"name=Swift&deviceid={Guid.NewGuid():N}{more}", forwardedFor, login);

    /// <summary>An action asked from the address, and its result as text, or the status of an answer that has none.</summary>
    private static async Task<string> Ask(
        string url,
        IPAddress from,
        string action,
        string query,
        string? forwardedFor = null,
        CookieContainer? login = null
    )
    {
        using var http = new HttpClient(
            new SocketsHttpHandler
            {
                CookieContainer = login ?? new(),
                ConnectCallback = (context, cancel) => ConnectFrom(from, context, cancel),
            }
        );
        if (forwardedFor is not null)
            http.DefaultRequestHeaders.Add(TrustedProxies.Header, forwardedFor);
        using var answer = await http.GetAsync($"{url}/api/{action}?{query}&api_token={Settings.Current.ApiToken}");
        var text = await answer.Content.ReadAsStringAsync();
        try
        {
            return JsonNode.Parse(text)?["result"]?.ToJsonString().Trim('"') ?? $"status {(int)answer.StatusCode}";
        }
        catch (System.Text.Json.JsonException)
        {
            return $"status {(int)answer.StatusCode}";
        }
    }
}
