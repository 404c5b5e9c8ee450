using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Halcyra.Backend.Chat;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http.Connections;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>What the room and chat hubs let in, and what their refusals cost, over the real protocol.</summary>
public sealed partial class HubTests
{
    private static readonly string Global = ChatProtocol.GlobalChannel(Enum_Domain.Dev);

    private static TestServer Server => TestServer.Shared;

    [Fact]
    public void RefusedHubCallsAreDebugLines_CountedWithTheRequestsOnceASecond()
    {
        const int Each = 200;
        using var server = new TestServer();
        var url = server.Host.Url;
        using var chatter = RawHub.Open(url, ChatProtocol.Path, RawClient.Register(url).Cookies).ListenToChat();
        using var visitor = RawHub.Open(url, RoomProtocol.Path, RawClient.Register(url).Cookies).ListenToRooms("v");
        using var chatStranger = RawHub.Open(url, ChatProtocol.Path, Forged(url));
        using var roomStranger = RawHub.Open(url, RoomProtocol.Path, Forged(url));
        using var stranger = new RawClient(url);
        var before = server.KeptLines;

        for (var call = 0; call < Each; call++)
        {
            chatter.Send(nameof(IChatRequests.Publish), Global, "not subscribed");
            chatter.Send(nameof(IChatRequests.Subscribe), (object)new string[9]);
            visitor.Send(nameof(IRoomRequests.Send), (RoomTarget)7, new RoomMessage(1, "m", []));
            chatStranger.Send(nameof(IChatRequests.Publish), Global, "who am I");
            roomStranger.Send(nameof(IRoomRequests.JoinRoom), (string?)null);
            stranger.Send("show_player_data", "api_token=wrong");
        }
        foreach (var _ in Enumerable.Range(0, 3))
            Assert.True(RawHub.Open(url, ChatProtocol.Path, Forged(url)).ListenToChat().IsClosed);
        const int Refused = 6 * Each + 3;
        RawHub.Until(() => server.Logged.Count(IsRefusal) == Refused);

        // The first refusal of a run is counted at once; the rest wait for a second to pass.
        Assert.Equal(1, server.KeptLines - before);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        chatter.Send(nameof(IChatRequests.Watch), new int[ChatProtocol.MostWatched + 1]);
        RawHub.Until(() => server.KeptLines - before == 2);
        Assert.Equal($"Refused {Refused} requests since the last count", server.Logged.Last(IsCount).Trim());
    }

    [Fact]
    public void AConnectionIsClosedUnlessItLogsInSoon_AndAnAccountHoldsFewChatConnections()
    {
        var url = Server.Host.Url;
        using var player = RawClient.Register(url);
        using var idle = RawHub.Open(url, ChatProtocol.Path, player.Cookies);
        using var idleVisitor = RawHub.Open(url, RoomProtocol.Path, player.Cookies);
        using var anonymous = RawHub.Open(url, ChatProtocol.Path, Forged(url)).ListenToChat();
        using var otherVersion = RawHub.Open(url, ChatProtocol.Path, player.Cookies).ListenToChat("0.9");
        using var first = RawHub.Open(url, ChatProtocol.Path, player.Cookies).ListenToChat();
        Assert.True(anonymous.IsClosed && otherVersion.IsClosed);
        Assert.Empty(anonymous.Heard);

        // Those that never ask to listen are given little time.
        Server.Clock.Advance(HubDoor.SilencePatience - TimeSpan.FromSeconds(1));
        Thread.Sleep(100);
        Assert.False(idle.IsClosed || idleVisitor.IsClosed);
        Server.Clock.Advance(TimeSpan.FromSeconds(1));
        RawHub.Until(() => idle.IsClosed && idleVisitor.IsClosed);
        Assert.False(first.IsClosed);

        var later = Enumerable
            .Range(0, ChatService.MostConnectionsPerAccount)
            .Select(_ => RawHub.Open(url, ChatProtocol.Path, player.Cookies).ListenToChat())
            .ToList();
        RawHub.Until(() => first.IsClosed);
        Assert.All(later, connection => Assert.False(connection.IsClosed));
        Assert.True(Server.Host.Chat.IsOnline(player.PlayerId));
        later[^1].Send(nameof(IChatRequests.Subscribe), (object)new[] { Global });
        RawHub.Until(() => later[^1].Heard.OfType<ChatNotice.Subscribed>().Any());
        later.ForEach(connection => connection.Dispose());
        RawHub.Until(() => !Server.Host.Chat.IsOnline(player.PlayerId));
    }

    [Theory]
    [InlineData(ChatProtocol.Path, true, HttpTransportType.WebSockets)]
    [InlineData(RoomProtocol.Path, true, HttpTransportType.WebSockets)]
    [InlineData(ChatProtocol.Path, false, HttpTransportType.LongPolling)]
    [InlineData(RoomProtocol.Path, false, HttpTransportType.LongPolling)]
    public void TheHubsSpeakOnlyMessagePackOverAWebSocket(string path, bool isJson, HttpTransportType transport)
    {
        using var player = RawClient.Register(Server.Host.Url);
        Assert.ThrowsAny<Exception>(() => RawHub.Open(Server.Host.Url, path, player.Cookies, isJson, transport));
    }

    [Fact]
    public void TheChatHubReadsItsLongestCall_AndEndsAConnectionThatSendsMore()
    {
        using var player = RawClient.Register(Server.Host.Url);
        using var hub = RawHub.Open(Server.Host.Url, ChatProtocol.Path, player.Cookies).ListenToChat();
        // Each of these characters takes three bytes.
        var longName = new string('€', ChatProtocol.LongestChannel);
        hub.Send(nameof(IChatRequests.Watch), Enumerable.Repeat(int.MinValue, ChatProtocol.MostWatched).ToArray());
        hub.Send(nameof(IChatRequests.Publish), longName, new string('€', ChatProtocol.LongestPayload));
        hub.Send(nameof(IChatRequests.Subscribe), (object)Enumerable.Repeat(longName, 8).ToArray());
        RawHub.Until(() => hub.Heard.OfType<ChatNotice.SubscribeRefused>().Count() == 8);
        Assert.False(hub.IsClosed);

        hub.Send(nameof(IChatRequests.Publish), Global, new string('x', ChatHub.LargestFrame));
        RawHub.Until(() => hub.IsClosed);
    }

    [Fact]
    public async Task AReaderWhoStopsIsDismissedAtHerBound_AndHerSocketGoesAtOnce_InTheRoomsAndInTheChat()
    {
        const int Outsider = 999_999;
        using var server = new TestServer();
        var url = server.Host.Url;
        using var player = RawClient.Register(url);
        using var open = new OpenConnections(url);

        var sender = server.Host.Rooms.Arrive(Outsider, "v");
        server.Host.Rooms.Create(sender, $"aa{Outsider}Rbbb", new("", 0, 16), isVisible: true);
        var before = open.Count;
        using (var member = await HubSocket.Stalled(url, RoomProtocol.Path, player.Cookies, "v"))
        {
            Assert.Equal(before + 1, open.Count);
            await member.Call(nameof(IRoomRequests.JoinRoom), $"aa{Outsider}Rbbb");
            RawHub.Until(() => server.Host.Rooms.RoomMatesOf(Outsider).Contains(player.PlayerId));
            var payload = new RoomMessage(1, "flood", new byte[RoomProtocol.LargestPayload]);
            // Twice what may wait for her: the socket's buffers take a little, and the rest passes her bound.
            for (var call = 0; call < 2 * Visitor.LongestBacklog / RoomProtocol.LargestPayload; call++)
                server.Host.Rooms.Relay(sender, RoomTarget.Others, payload);
            var closing = Stopwatch.StartNew();
            RawHub.Until(() => open.Count == before);
            Assert.InRange(closing.Elapsed.TotalSeconds, 0, 3);
        }

        var writer = server.Host.Chat.Arrive(Outsider, Enum_Domain.Dev);
        server.Host.Chat.Subscribe(writer, Global, 0);
        var speaker = new Speaker(Outsider, "Ann", 7, 0);
        for (var line = 0; line < ChatProtocol.HistoryLength; line++, server.Clock.Advance(ChatProtocol.FloodWindow))
        {
            var text = ChatPayload.Content(speaker.Icon, speaker.Name, new string('x', ChatProtocol.LongestText));
            Assert.Null(server.Host.Chat.Publish(writer, Global, text, speaker, new HashSet<int>(), _ => false));
        }
        using (
            var chatter = await HubSocket.Stalled(
                url,
                ChatProtocol.Path,
                player.Cookies,
                ChatProtocol.Version,
                Enum_Domain.Dev
            )
        )
        {
            Assert.Equal(before + 1, open.Count);
            var asks = Enumerable.Repeat(Global, 8).ToArray();
            // Each call asks for eight whole histories, about a quarter of what may wait for her.
            for (var call = 0; call < 40 && await chatter.Call(nameof(IChatRequests.Subscribe), (object)asks); call++)
            { }
            // When the service has read these calls is not seen from here, so only the room's close is timed.
            RawHub.Until(() => open.Count == before);
        }
    }

    /// <summary>A login cookie of the right form that names no login.</summary>
    private static CookieContainer Forged(string url)
    {
        var cookies = new CookieContainer();
        cookies.Add(new Uri(url), new Cookie(Logins.CookieName, RandomNumberGenerator.GetHexString(64)));
        return cookies;
    }

    private static bool IsRefusal(string line) =>
        line.StartsWith("Dropped ", StringComparison.Ordinal)
        || (line.StartsWith("Refused ", StringComparison.Ordinal) && !IsCount(line));

    private static bool IsCount(string line) => CountLine().IsMatch(line);

    [GeneratedRegex(@"^Refused \d+ requests since the last count")]
    private static partial Regex CountLine();
}
