using System.Net;
using System.Threading.Channels;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Services.Chat;

/// <summary>One connection to the chat hub, from its opening to its end. It works, and calls back, off the main thread.</summary>
internal sealed class ChatLink(string serverUrl, CookieContainer login)
{
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(15);

    private readonly Channel<(string Method, object?[] Arguments)> requests = Channel.CreateUnbounded<(
        string,
        object?[]
    )>();
    private int unsent;

    // Opening the connection counts as the first question, answered by the welcome.
    private int unanswered = 1;
    private volatile bool hasEnded;
    private volatile bool isClosed;

    public bool IsBusy => !hasEnded && (Volatile.Read(ref unsent) > 0 || Volatile.Read(ref unanswered) > 0);

    /// <summary>Hands over every notice in order, and at last, once, the cause of the end.</summary>
    public void Open(string version, Enum_Domain domain, Action<ChatNotice> onNotice, Action<string> onEnd) =>
        Task.Run(async () =>
        {
            try
            {
                await Converse(version, domain, onNotice);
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

    /// <summary>Sends a request that the service answers with one notice for each of <paramref name="answers"/>.</summary>
    public void Ask(int answers, string method, params object?[] arguments)
    {
        Interlocked.Add(ref unanswered, answers);
        Send(method, arguments);
    }

    public void Close()
    {
        isClosed = true;
        requests.Writer.TryComplete();
    }

    private async Task Converse(string version, Enum_Domain domain, Action<ChatNotice> onNotice)
    {
        await using var hub = new HubConnectionBuilder()
            .WithUrl(
                serverUrl.TrimEnd('/') + ChatProtocol.Path,
                HttpTransportType.WebSockets,
                http => (http.Cookies, http.SkipNegotiation) = (login, true)
            )
            .AddMessagePackProtocol()
            .Build();
        using var patience = new CancellationTokenSource(ConnectPatience);
        await hub.StartAsync(patience.Token);
        if (isClosed)
            return;
        var first = await Task.WhenAny(Receive(hub, version, domain, onNotice), Transmit(hub));
        Close();
        await first;
    }

    private async Task Receive(HubConnection hub, string version, Enum_Domain domain, Action<ChatNotice> onNotice)
    {
        await foreach (var letter in hub.StreamAsync<ChatLetter>(ChatProtocol.Listen, version, domain))
        {
            onNotice(letter.Notice);
            if (
                letter.Notice
                is ChatNotice.Welcome
                    or ChatNotice.Subscribed
                    or ChatNotice.SubscribeRefused
                    or ChatNotice.Unsubscribed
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
    }
}
