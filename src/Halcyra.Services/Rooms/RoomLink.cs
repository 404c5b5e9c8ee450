using System.Net;
using System.Threading.Channels;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Services.Rooms;

/// <summary>One connection to the room hub, from its opening to its end. It works, and calls back, off the main thread.</summary>
internal sealed class RoomLink(string serverUrl, CookieContainer login)
{
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(15);

    private readonly Channel<(string Method, object?[] Arguments)> requests = Channel.CreateUnbounded<(
        string,
        object?[]
    )>();
    private int unsent;

    // Opening the connection counts as the first question.
    private int unanswered = 1;
    private volatile bool hasEnded;
    private volatile bool isClosed;

    public bool IsBusy => !hasEnded && (Volatile.Read(ref unsent) > 0 || Volatile.Read(ref unanswered) > 0);

    /// <summary>Hands over every notice in order, and at last, once, the cause of the end.</summary>
    public void Open(string version, Action<RoomNotice> onNotice, Action<string> onEnd) =>
        Task.Run(async () =>
        {
            try
            {
                await Converse(version, onNotice);
                onEnd("The service closed the connection.");
            }
            catch (Exception failure)
            {
                onEnd(failure.Message);
            }
            hasEnded = true;
        });

    public void Send(string method, params object?[] arguments)
    {
        if (requests.Writer.TryWrite((method, arguments)))
            Interlocked.Increment(ref unsent);
    }

    /// <summary>Sends a request that the service answers with a notice.</summary>
    public void Ask(string method, params object?[] arguments)
    {
        Interlocked.Increment(ref unanswered);
        Send(method, arguments);
    }

    /// <summary>Ends the connection once the service has all that was sent before.</summary>
    public void Close()
    {
        isClosed = true;
        requests.Writer.TryComplete();
    }

    private async Task Converse(string version, Action<RoomNotice> onNotice)
    {
        await using var hub = new HubConnectionBuilder()
            .WithUrl(
                serverUrl.TrimEnd('/') + RoomProtocol.Path,
                HttpTransportType.WebSockets,
                http => (http.Cookies, http.SkipNegotiation) = (login, true)
            )
            .AddMessagePackProtocol()
            .Build();
        using var patience = new CancellationTokenSource(ConnectPatience);
        await hub.StartAsync(patience.Token);
        // A link closed while it was opening must not arrive at the hub, or it would replace the link that followed it.
        if (isClosed)
            return;
        var first = await Task.WhenAny(Receive(hub, version, onNotice), Transmit(hub));
        Close();
        await first;
    }

    private async Task Receive(HubConnection hub, string version, Action<RoomNotice> onNotice)
    {
        await foreach (var letter in hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, version))
        {
            onNotice(letter.Notice);
            if (
                letter.Notice
                is RoomNotice.LobbyJoined
                    or RoomNotice.RoomJoined
                    or RoomNotice.CreateRefused
                    or RoomNotice.JoinRefused
            )
                Interlocked.Decrement(ref unanswered);
        }
    }

    private async Task Transmit(HubConnection hub)
    {
        await foreach (var (method, arguments) in requests.Reader.ReadAllAsync())
        {
            await hub.SendCoreAsync(method, arguments);
            Interlocked.Decrement(ref unsent);
        }
        // The hub serves a connection's requests in order, so this answer vouches for all before it.
        using var patience = new CancellationTokenSource(ConnectPatience);
        await hub.InvokeAsync(nameof(IRoomRequests.LeaveRoom), patience.Token);
    }
}
