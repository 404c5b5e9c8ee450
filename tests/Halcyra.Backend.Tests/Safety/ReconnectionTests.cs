using System.Net;
using Halcyra.Backend.Chat;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;
using Microsoft.Extensions.Time.Testing;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>
/// What an account may ask of the hubs and relay through them is its own, whichever of its connections asks: one who
/// opens a new connection takes up the balance that the last one left, while another account keeps the whole of hers.
/// </summary>
public sealed class ReconnectionTests
{
    private const string Version = "reconnecting";
    private static readonly string Global = ChatProtocol.GlobalChannel(Enum_Domain.Dev);

    private static TestServer Server => TestServer.Shared;

    /// <summary>Listening is one of the burst, so a new connection after a whole burst waits before it is even read.</summary>
    [Theory]
    [InlineData(RoomProtocol.Path)]
    [InlineData(ChatProtocol.Path)]
    public void ANewConnectionListensAndAsksOnItsAccountsBalance_WhileAFreshAccountGoesAtOnce(string path)
    {
        var hub = Hub.Of(path);
        var login = RawClient.Register(Server.Host.Url).Cookies;
        using (var first = hub.Listening(login))
        {
            hub.Ask(first, Allowance.CallBurst - 1);
            RawHub.Until(() => hub.Answers(first) == Allowance.CallBurst - 1);
        }

        using var again = hub.Open(login);
        Thread.Sleep(200);
        Assert.Empty(again.Heard);
        var listened = Server.AdvanceUntil(() => !again.Heard.IsEmpty);
        Assert.InRange(listened.TotalSeconds, 0.9 / Allowance.CallsPerSecond, 10);
        hub.Ask(again, 1);
        Thread.Sleep(200);
        Assert.Equal(0, hub.Answers(again));
        // What the clock went on past her turn to listen, while she was let in, came back to her balance meanwhile.
        var asked = Server.AdvanceUntil(() => hub.Answers(again) == 1);
        Assert.InRange((listened + asked).TotalSeconds, 1.9 / Allowance.CallsPerSecond, 10);

        using var fresh = hub.Listening(RawClient.Register(Server.Host.Url).Cookies);
        hub.Ask(fresh, Allowance.CallBurst - 1);
        RawHub.Until(() => hub.Answers(fresh) == Allowance.CallBurst - 1);
    }

    /// <summary>
    /// A login that has been read costs its call, though its connection ended before the read came back: else one who
    /// ended each connection as soon as she had asked to listen had her login read again and again, and never paid.
    /// </summary>
    [Theory]
    [InlineData(RoomProtocol.Path)]
    [InlineData(ChatProtocol.Path)]
    public void ALoginReadForAConnectionThatHasEnded_CountsAgainstItsAccount(string path)
    {
        const int Ended = Allowance.CallBurst + Allowance.CallsPerSecond;
        var hub = Hub.Of(path);
        var login = RawClient.Register(Server.Host.Url).Cookies;
        var before = Server.Logged.Count(IsRefusedListening);
        using (new HeldReads(Server))
        {
            var asking = Enumerable.Range(0, Ended).Select(_ => hub.Open(login)).ToList();
            // Each has asked, and waits for its read; then each ends before it has come back.
            Thread.Sleep(300);
            asking.ForEach(each => each.Dispose());
            Thread.Sleep(300);
        }
        RawHub.Until(() => Server.Logged.Count(IsRefusedListening) - before == Ended);

        using var again = hub.Open(login);
        Thread.Sleep(200);
        Assert.Empty(again.Heard);
        var listened = Server.AdvanceUntil(() => !again.Heard.IsEmpty);
        Assert.InRange(listened.TotalSeconds, (Ended - Allowance.CallBurst + 0.9) / Allowance.CallsPerSecond, 10);

        static bool IsRefusedListening(string line) =>
            line.StartsWith("Refused a room connection without", StringComparison.Ordinal)
            || line.StartsWith("Refused a chat connection without", StringComparison.Ordinal);
    }

    /// <summary>The mate hears at once a burst of the sender's, and what she sends from her next connection only in turn.</summary>
    [Fact]
    public void ANewConnectionRelaysOnItsAccountsBalance_WhileAFreshAccountGoesAtOnce()
    {
        var url = Server.Host.Url;
        var (sender, newcomer) = (RawClient.Register(url), RawClient.Register(url));
        using var mate = RawHub.Open(url, RoomProtocol.Path, RawClient.Register(url).Cookies).ListenToRooms(Version);
        var name = $"aa{sender.PlayerId}Rbbb";
        // Each call weighs a quarter of the burst.
        var payload = new byte[RelayAllowance.Burst / 4 - Visitor.WeightOf(new RoomMessage(1, "m", []))];
        using (var first = RawHub.Open(url, RoomProtocol.Path, sender.Cookies).ListenToRooms(Version))
        {
            first.Send(nameof(IRoomRequests.CreateRoom), name, new RoomProperties("", 0, 16), true);
            RawHub.Until(() => first.Heard.OfType<RoomJoined>().Any());
            mate.Send(nameof(IRoomRequests.JoinRoom), name);
            RawHub.Until(() => mate.Heard.OfType<RoomJoined>().Any());
            for (var call = 0; call < 4; call++)
                first.Send(nameof(IRoomRequests.Send), RoomTarget.Others, new RoomMessage(1, "m", payload));
            RawHub.Until(() => Heard() == 4);
        }

        using var again = RawHub.Open(url, RoomProtocol.Path, sender.Cookies).ListenToRooms(Version);
        again.Send(nameof(IRoomRequests.JoinRoom), name);
        RawHub.Until(() => again.Heard.OfType<RoomJoined>().Any());
        again.Send(nameof(IRoomRequests.Send), RoomTarget.Others, new RoomMessage(1, "m", payload));
        Thread.Sleep(200);
        Assert.Equal(4, Heard());
        var waited = Server.AdvanceUntil(() => Heard() == 5);
        Assert.InRange(waited.TotalSeconds, 0.9 * RelayAllowance.Burst / 4 / RelayAllowance.BytesPerSecond, 10);

        using var other = RawHub.Open(url, RoomProtocol.Path, newcomer.Cookies).ListenToRooms(Version);
        other.Send(nameof(IRoomRequests.JoinRoom), name);
        RawHub.Until(() => other.Heard.OfType<RoomJoined>().Any());
        for (var call = 0; call < 4; call++)
            other.Send(nameof(IRoomRequests.Send), RoomTarget.Others, new RoomMessage(1, "m", payload));
        RawHub.Until(() => Heard() == 9);

        int Heard() => mate.Heard.OfType<Relayed>().Count();
    }

    /// <summary>
    /// An account with no connection keeps its share only until all of it has come back, when a new one would be the
    /// same: so those who have gone do not pile up, and one who comes back soon finds what she left.
    /// </summary>
    [Fact]
    public void TheSharesOfAccountsThatHaveGoneAreForgottenOnceFull_AndOnlyThen()
    {
        var clock = new FakeTimeProvider();
        var chat = new ChatService(clock);
        var staying = chat.Arrive(1, Enum_Domain.Dev);
        var stayingShare = chat.Allowances.Hold(1);
        chat.Allowances.Release(1);
        stayingShare.Calls.Take(Allowance.CallBurst);
        const int Gone = 3_000;
        for (var id = 2; id < 2 + Gone; id++)
            Come(id);
        // None of them has all of its share back yet.
        Assert.Equal(1 + Gone, chat.Allowances.Count);

        clock.Advance(TimeSpan.FromSeconds(1));
        for (var id = 2 + Gone; id < 2 + 2 * Gone; id++)
            Come(id);
        // Only the newer ones are kept, and the one who stayed.
        Assert.Equal(1 + Gone, chat.Allowances.Count);
        // One who still has a connection keeps her share, spent or not.
        Assert.Same(stayingShare, chat.Allowances.Hold(1));
        chat.Depart(staying);

        // Each takes a call with her connection, and goes.
        void Come(int id)
        {
            var chatter = chat.Arrive(id, Enum_Domain.Dev);
            chat.Allowances.Hold(id).Calls.Take();
            chat.Allowances.Release(id);
            chat.Depart(chatter);
        }
    }

    /// <summary>How a hub is listened to, asked a call that reads the store, and heard answering it.</summary>
    private sealed record Hub(string Path, Action<RawHub> Listen, Action<RawHub> AskOnce, Func<RawHub, int> Answers)
    {
        public static Hub Of(string path) =>
            path == RoomProtocol.Path
                ? new(
                    path,
                    hub => hub.AskToListenToRooms(Version),
                    hub => hub.Send(nameof(IRoomRequests.JoinRoom), "aa1Rnone"),
                    hub => hub.Heard.OfType<JoinRefused>().Count()
                )
                : new(
                    path,
                    hub => hub.AskToListenToChat(),
                    hub => hub.Send(nameof(IChatRequests.Subscribe), (object)new[] { Global }),
                    hub => hub.Heard.OfType<ChatNotice.Subscribed>().Count()
                );

        /// <summary>Opens the hub and asks to listen, without waiting to be let in.</summary>
        public RawHub Open(CookieContainer login)
        {
            var hub = RawHub.Open(Server.Host.Url, Path, login);
            Listen(hub);
            return hub;
        }

        /// <summary>Opens the hub and waits until it is let in.</summary>
        public RawHub Listening(CookieContainer login)
        {
            var hub = Open(login);
            RawHub.Until(() => !hub.Heard.IsEmpty);
            return hub;
        }

        public void Ask(RawHub hub, int times)
        {
            for (var call = 0; call < times; call++)
                AskOnce(hub);
        }
    }
}
