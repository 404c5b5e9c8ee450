using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// How the room and chat hubs let a connection in. It opens as a WebSocket with a login cookie, and logs in by
/// listening, once, soon after it has opened; the game does both at once. Whatever else comes to a hub is refused
/// before the hub makes anything for it: negotiation, which the game never asks for, another transport, and an opening
/// without a login cookie. So is one more opening while too many connections wait to log in, from its address (by its
/// <see cref="AddressKey"/>) or in all; a connection waits until its login has been read. One whose login is not read
/// in time, one that is refused, and one whose listening has ended are closed, so that none stays open without a login.
/// </summary>
public sealed class HubDoor(BackendOptions options, RefusalCount refusals, ILogger<HubDoor> log)
{
    /// <summary>How long a connection may stay open before its login has been read.</summary>
    public static readonly TimeSpan LoginPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How many connections of one address may wait at once to log in. A game opens two, one to each hub, and asks to
    /// listen at once; a household of several players behind one address stays far below.
    /// </summary>
    public const int MostWaitingPerAddress = 16;

    /// <summary>How many connections may wait at once to log in, from all addresses; each holds about 22 KB.</summary>
    public const int MostWaiting = 1024;

    private const string Negotiation = "/negotiate";

    private readonly Lock tally = new();
    private readonly Dictionary<IPAddress, int> waitingFrom = [];
    private int waiting;

    /// <summary>How many connections wait now to log in.</summary>
    public int Waiting
    {
        get
        {
            lock (tally)
                return waiting;
        }
    }

    /// <summary>Whether the request is for one of the hubs, whose door this is.</summary>
    public static bool Guards(HttpRequest request) =>
        request.Path.StartsWithSegments(RoomProtocol.Path) || request.Path.StartsWithSegments(ChatProtocol.Path);

    /// <summary>
    /// Lets a request for a hub in, or refuses it before the hub sees it. One that is let in waits for its login for
    /// as long as it lasts, or until its login has been read.
    /// </summary>
    public async Task Admit(HttpContext http, RequestDelegate hub)
    {
        var address = AddressKey.Of(http.Connection.RemoteIpAddress);
        if (Unwelcome(http.Request) is { } refusal)
        {
            Refuse(http, refusal.Status, refusal.Reason);
            return;
        }
        if (!TryWait(address))
        {
            Refuse(http, StatusCodes.Status429TooManyRequests, "too many connections wait to log in");
            return;
        }
        var door = new Entry(this, address, http);
        http.Items[typeof(Entry)] = door;
        try
        {
            door.StartPatience(options.Clock);
            await hub(http);
        }
        finally
        {
            door.Leave();
        }
    }

    /// <summary>Binds the connection to its place at the door; called as it opens.</summary>
    public void Open(HubCallerContext connection)
    {
        if (connection.GetHttpContext()?.Items.TryGetValue(typeof(Entry), out var door) is true && door is Entry entry)
        {
            connection.Items[typeof(Entry)] = entry;
            entry.Opened(connection);
        }
    }

    /// <summary>
    /// The connection's place among those that wait, if this is its first request to listen, which alone may go on.
    /// The place is kept while the login is read, so that those reads are counted and paced as the openings are; the
    /// hub gives it up once the login has been read, and a refused connection is closed.
    /// </summary>
    public static Entry? Enter(HubCallerContext connection) =>
        connection.Items.TryGetValue(typeof(Entry), out var door) && door is Entry entry && entry.Enter()
            ? entry
            : null;

    /// <summary>
    /// Ends the connection at once. Its socket goes too, with whatever still waits to be sent: one whose reader has
    /// stopped would otherwise stay open, with its buffers, until the web server gave up on its last write.
    /// </summary>
    public static void Close(HubCallerContext connection)
    {
        connection.Abort();
        connection.GetHttpContext()?.Abort();
    }

    /// <summary>
    /// What is refused without a read of the store. Negotiation would leave an entry waiting for a connection that
    /// never comes: a flood of it held hundreds of megabytes.
    /// </summary>
    private static (int Status, string Reason)? Unwelcome(HttpRequest request)
    {
        if (request.Path.Value?.EndsWith(Negotiation, StringComparison.OrdinalIgnoreCase) ?? false)
            return (StatusCodes.Status404NotFound, "negotiation is not served");
        if (!IsWebSocket(request.HttpContext))
            return (StatusCodes.Status400BadRequest, "only a WebSocket is served");
        if (!request.Cookies.ContainsKey(Logins.CookieName))
            return (StatusCodes.Status401Unauthorized, "a connection without a login cookie");
        return null;
    }

    /// <summary>Read from the request itself, since the hub readies the WebSocket only after the door.</summary>
    private static bool IsWebSocket(HttpContext http) =>
        (
            http.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true }
            && string.Equals(http.Request.Headers.Upgrade.ToString(), "websocket", StringComparison.OrdinalIgnoreCase)
        )
        || (
            http.Features.Get<IHttpExtendedConnectFeature>() is { IsExtendedConnect: true } connect
            && string.Equals(connect.Protocol, "websocket", StringComparison.OrdinalIgnoreCase)
        );

    private void Refuse(HttpContext http, int status, string reason)
    {
        refusals.Add();
        log.LogDebug("Refused a hub connection: {Reason}", reason);
        http.Response.StatusCode = status;
    }

    private bool TryWait(IPAddress address)
    {
        lock (tally)
        {
            var fromAddress = waitingFrom.GetValueOrDefault(address);
            if (waiting >= MostWaiting || fromAddress >= MostWaitingPerAddress)
                return false;
            waitingFrom[address] = fromAddress + 1;
            waiting++;
            return true;
        }
    }

    private void StopWaiting(IPAddress address)
    {
        lock (tally)
        {
            waiting--;
            if (waitingFrom[address] is var fromAddress && fromAddress > 1)
                waitingFrom[address] = fromAddress - 1;
            else
                waitingFrom.Remove(address);
        }
    }

    /// <summary>A connection's place at the door, from its opening until its login has been read or it ends.</summary>
    public sealed class Entry
    {
        private readonly HubDoor door;
        private readonly IPAddress address;
        private readonly HttpContext http;

        private readonly CancellationTokenSource patience;
        private HubCallerContext? connection;
        private int entered;
        private int left;

        internal Entry(HubDoor door, IPAddress address, HttpContext http)
        {
            (this.door, this.address, this.http) = (door, address, http);
            patience = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        }

        internal void StartPatience(TimeProvider clock) => _ = CloseUnlessSeated(clock);

        internal void Opened(HubCallerContext opened) => connection = opened;

        internal bool Enter() => Interlocked.Exchange(ref entered, 1) == 0;

        /// <summary>Gives up the place, once; its patience ends with it.</summary>
        public void Leave()
        {
            if (Interlocked.Exchange(ref left, 1) != 0)
                return;
            door.StopWaiting(address);
            patience.Cancel();
            patience.Dispose();
        }

        /// <summary>
        /// One whose login has not been read in time is closed, whether it never asked to listen or its read has not
        /// come back; one that has not even opened its hub connection has only its socket to lose.
        /// </summary>
        private async Task CloseUnlessSeated(TimeProvider clock)
        {
            try
            {
                await Task.Delay(LoginPatience, clock, patience.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (Volatile.Read(ref left) != 0)
                return;
            if (connection is { } opened)
                opened.Abort();
            http.Abort();
        }
    }
}
