/*
 * Tests the limits on a chat connection: how much may wait for a client that does not read, and
 * how fast its calls are served. The first two tests use a chat service of their own on a fake
 * clock, with a history filled to its greatest size, so that a subscription queues as much as
 * possible. The other two open real hubs on the shared test server, use up the burst and then
 * advance the server's time until the remaining calls are answered.
 */
using System.Diagnostics;
using Halcyra.Backend.Chat;
using Halcyra.Backend.Hosting;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Microsoft.Extensions.Time.Testing;

namespace Halcyra.Backend.Tests.Chat;

/// <summary>What one chat connection may hold in the service's memory, whether or not it reads.</summary>
public sealed class ChatBoundsTests
{
    private static readonly string Global = ChatProtocol.GlobalChannel(Enum_Domain.Dev);

    private readonly FakeTimeProvider clock = new();
    private readonly ChatService chat;

    public ChatBoundsTests()
    {
        chat = new(clock);
        FillHistory();
    }

    [Fact]
    public async Task OneWhoSubscribesOverAndOverWithoutReading_IsDroppedAtHerBound_AndWhatWaitedIsLetGo()
    {
        // Both connections subscribe equally often, but one is emptied each round. That she
        // survives shows that unread letters, not the number of subscriptions, cause the drop.
        var reader = chat.Arrive(2, Enum_Domain.Dev);
        var stalled = chat.Arrive(3, Enum_Domain.Dev);
        var subscriptions = 0;
        while (!stalled.Dropped.IsCancellationRequested)
        {
            // Also ends the test if the drop never comes, since the loop has no other way out.
            Assert.InRange(++subscriptions, 1, 64);
            chat.Subscribe(stalled, Global, 0);
            chat.Subscribe(reader, Global, 0);
            await Drain(reader);
        }

        // Eight full histories must fit before the bound is reached, so a bound set too tight
        // fails as well.
        Assert.InRange(subscriptions, 8, 64);
        // A dropped connection yields no letters: what was queued has been released, not kept for
        // a late reader.
        Assert.Empty(await stalled.ReadLetters(default).ToListAsync());
        Assert.False(reader.Dropped.IsCancellationRequested);
    }

    [Fact]
    public async Task AConnectionPushedOutByANewerOneOfItsAccount_LetsGoOfWhatWaitedForIt()
    {
        var oldest = chat.Arrive(2, Enum_Domain.Dev);
        chat.Subscribe(oldest, Global, 0);
        // With the oldest this makes one connection more than an account may have, which pushes
        // the oldest out.
        for (var newer = 0; newer < ChatService.MostConnectionsPerAccount; newer++)
            chat.Arrive(2, Enum_Domain.Dev);

        Assert.Empty(await oldest.ReadLetters(default).ToListAsync());
    }

    /// <summary>
    /// Questions that read the store: a player's pace goes at once, and more waits, in order. Listening took one of the
    /// burst.
    /// </summary>
    [Fact]
    public void OneWhoAsksBeyondTheRateOfCallsWaits_AndIsAnsweredInOrder_WhileABurstGoesAtOnce()
    {
        var server = TestServer.Shared;
        using var hub = RawHub
            .Open(server.Host.Url, ChatProtocol.Path, RawClient.Register(server.Host.Url).Cookies)
            .ListenToChat();
        // Four seconds' worth of calls on top of the burst.
        const int Beyond = 4 * Allowance.CallsPerSecond;
        Ask(Allowance.CallBurst - 1, "burst");
        Ask(Beyond, "beyond");

        RawHub.Until(() => Answered().Contains("burst"));
        // Real time passes here while the server's clock is left alone, so a call let through too
        // early has a chance to show itself.
        Thread.Sleep(200);
        Assert.Equal(["burst"], Answered());
        var waited = server.AdvanceUntil(() => Answered().Contains("beyond"));
        // Four seconds are expected, and a tenth less is allowed: at least 3.6 on the server's
        // clock.
        Assert.InRange(waited.TotalSeconds, 0.9 * Beyond / Allowance.CallsPerSecond, 20);
        Assert.Equal(["burst", "beyond"], Answered());

        // An unsubscription reads nothing, and marks where the questions before it have been answered.
        void Ask(int count, string mark)
        {
            for (var call = 0; call < count; call++)
                hub.Send(nameof(IChatRequests.Watch), (object)Array.Empty<int>());
            hub.Send(nameof(IChatRequests.Unsubscribe), (object)new[] { mark });
        }

        List<string> Answered() => [.. hub.Heard.OfType<ChatNotice.Unsubscribed>().Select(each => each.Channel)];
    }

    /// <summary>Each subscription answers with whole histories: the game's own at connection goes at once, more waits.</summary>
    [Fact]
    public void SubscriptionsKeepToTheRateOfCalls_WhileTheGamesThreeChannelsAtConnectionGoAtOnce()
    {
        var server = TestServer.Shared;
        var url = server.Host.Url;
        using var hub = RawHub.Open(url, ChatProtocol.Path, RawClient.Register(url).Cookies).ListenToChat();
        string[] atConnection =
        [
            ChatProtocol.GlobalChannel(Enum_Domain.Dev),
            ChatProtocol.FunctionChannel(Enum_Domain.Dev),
            ChatProtocol.GuildChannel(Enum_Domain.Dev, 1),
        ];
        // Listening and the game's own subscription took two of the burst.
        const int InBurst = Allowance.CallBurst - 2;
        const int Beyond = 4 * Allowance.CallsPerSecond;
        hub.Send(nameof(IChatRequests.Subscribe), (object)atConnection);
        // The request for three channels counts as one call, which together with listening makes
        // two.
        RawHub.Until(() => Subscriptions() == 2);
        for (var call = 0; call < InBurst + Beyond; call++)
            hub.Send(nameof(IChatRequests.Subscribe), (object)new[] { Global });
        hub.Send(nameof(IChatRequests.Unsubscribe), (object)new[] { "mark" });

        RawHub.Until(() => Subscriptions() == 2 + InBurst);
        Thread.Sleep(200);
        Assert.Equal(2 + InBurst, Subscriptions());
        // Calls are answered in order, so once the mark is heard the subscriptions before it have
        // been answered and the count below is final.
        var waited = server.AdvanceUntil(() => hub.Heard.OfType<ChatNotice.Unsubscribed>().Any());
        Assert.InRange(waited.TotalSeconds, 0.9 * Beyond / Allowance.CallsPerSecond, 20);
        Assert.Equal(2 + InBurst + Beyond, Subscriptions());

        int Subscriptions() => hub.Heard.OfType<ChatNotice.Subscribed>().Count();
    }

    /// <summary>The channel's whole history, of the longest lines that the service lets out.</summary>
    private void FillHistory()
    {
        var speaker = new Speaker(1, "Ann", 7, 0);
        var writer = chat.Arrive(speaker.PlayerId, Enum_Domain.Dev);
        chat.Subscribe(writer, Global, 0);
        for (var line = 0; line < ChatProtocol.HistoryLength; line++)
        {
            // Moves past the flood window before each line; otherwise the service could refuse it,
            // and the history would not be full.
            clock.Advance(ChatProtocol.FloodWindow);
            var payload = ChatPayload.Content(speaker.Icon, speaker.Name, new string('x', ChatProtocol.LongestText));
            Assert.Null(chat.Publish(writer, Global, payload, speaker, new HashSet<int>(), _ => false));
        }
        // The writer leaves, so that no test finds an extra connection in the service.
        chat.Depart(writer);
    }

    /// <summary>Reads until nothing waits: the letter last taken counts until the next is asked for.</summary>
    private static async Task Drain(Chatter reader)
    {
        using var end = new CancellationTokenSource();
        var letters = reader.ReadLetters(end.Token).GetAsyncEnumerator(end.Token);
        var next = letters.MoveNextAsync();
        // An unfinished read alone does not prove the queue empty, so the backlog is checked too.
        // Asking for the next letter is also what releases the one before.
        while (next.IsCompleted || reader.Backlog > 0)
        {
            await next;
            next = letters.MoveNextAsync();
        }
        // The last read is still pending, and an async iterator may not be disposed during one. It
        // is cancelled and awaited first; the cast is needed because SuppressThrowing works on a
        // plain Task and not on one with a result.
        await end.CancelAsync();
        await ((Task)next.AsTask()).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await letters.DisposeAsync();
    }
}
