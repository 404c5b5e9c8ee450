using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Services.Hubs;

/// <summary>
/// One connection to a hub of the backend, from its opening to its end: requests go out in the order sent, and notices
/// come in by one stream. It works, and calls back, off the main thread.
/// </summary>
internal abstract class HubLink<TNotice>(string serverUrl, string path, CookieContainer login)
{
    protected static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(15);

    private readonly Channel<(string Method, object?[] Arguments)> requests = Channel.CreateUnbounded<(
        string,
        object?[]
    )>();
    private int unsent;

    // Opening the connection counts as the first question, answered by the first notice that answers.
    private int unanswered = 1;
    private volatile bool hasEnded;
    private volatile bool isClosed;

    public bool IsBusy => !hasEnded && (Volatile.Read(ref unsent) > 0 || Volatile.Read(ref unanswered) > 0);

    public void Send(string method, params object?[] arguments)
    {
        if (requests.Writer.TryWrite((method, arguments)))
            Interlocked.Increment(ref unsent);
    }

    /// <summary>Ends the connection once the hub has all that was sent before.</summary>
    public void Close()
    {
        isClosed = true;
        requests.Writer.TryComplete();
    }

    /// <summary>Hands over every notice in order, and at last, once, the cause of the end.</summary>
    protected void Open(
        Func<HubConnection, IAsyncEnumerable<TNotice>> listen,
        Action<TNotice> onNotice,
        Action<string> onEnd
    ) =>
        Task.Run(async () =>
        {
            try
            {
                await Converse(listen, onNotice);
                onEnd("The service closed the connection.");
            }
            catch (Exception failure)
            {
                onEnd(failure.Message);
            }
            hasEnded = true;
        });

    /// <summary>The next request is answered by as many notices.</summary>
    protected void Expect(int answers) => Interlocked.Add(ref unanswered, answers);

    /// <summary>Whether the notice answers a request, or the opening.</summary>
    protected abstract bool Answers(TNotice notice);

    /// <summary>What the link does once its last request has gone out.</summary>
    protected virtual Task AfterLastRequest(HubConnection hub) => Task.CompletedTask;

    private async Task Converse(Func<HubConnection, IAsyncEnumerable<TNotice>> listen, Action<TNotice> onNotice)
    {
        await using var hub = new HubConnectionBuilder()
            .WithUrl(
                serverUrl.TrimEnd('/') + path,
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
        var first = await Task.WhenAny(Receive(listen(hub), onNotice), Transmit(hub));
        Close();
        await first;
    }

    private async Task Receive(IAsyncEnumerable<TNotice> notices, Action<TNotice> onNotice)
    {
        await foreach (var notice in notices)
        {
            onNotice(notice);
            if (Answers(notice))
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
        await AfterLastRequest(hub);
    }
}
