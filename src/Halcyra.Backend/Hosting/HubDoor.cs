using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Primitives;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// How the room and chat hubs let a connection in. It opens as the game opens it, a WebSocket to the hub's own path
/// with a login cookie, and logs in by listening, once, soon after it has opened; the game does both at once. Whatever
/// else comes to a hub is refused before the hub makes anything for it, however it is spelled: negotiation, which the
/// game never asks for, another path, method or transport, and an opening without a login cookie of the right form.
/// A connection holds one of a few places from its opening until its login has been read, even if it ends while its
/// login is being read, so that reads run only within the places; a silent one, which has not yet asked to listen,
/// holds its place for a short while only, and gives it up to a newcomer from an address that holds far fewer when the
/// places run out, so that no crowd that cannot log in keeps out one who can. One whose listening
/// waits for its account's turn is silent still, and gives way as a silent one does: else a crowd of one account's
/// connections, which its rate holds back, would keep the places for as long as a login may take. One whose login is not
/// read in time, one that is refused, and one whose listening has ended are closed, so that none stays open without a
/// login.
/// </summary>
public sealed class HubDoor(BackendOptions options, RefusalCount refusals, ILogger<HubDoor> log)
{
    /// <summary>
    /// How long a connection may stay open without asking to listen. The game asks as soon as its hub's handshake has
    /// been answered, two round trips after the opening.
    /// </summary>
    public static readonly TimeSpan SilencePatience = TimeSpan.FromSeconds(3);

    /// <summary>How long a connection may stay open, from its opening, before its login has been read.</summary>
    public static readonly TimeSpan LoginPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How many connections may wait at once to log in, from all addresses, unless the options say otherwise. Held by
    /// a silent crowd, with its refused openings around them, they grew a served backend by 30 to 60 MB. Two hundred
    /// games behind one address, two connections each, would take four fifths of them if all opened in the same moment,
    /// and each gives its place up as soon as its login has been read.
    /// </summary>
    public const int MostWaiting = 512;

    /// <summary>The only version of the WebSocket's opening handshake, and the length of its key.</summary>
    private const string WebSocketVersion = "13";
    private const int WebSocketKeyBytes = 16;

    private readonly Lock tally = new();
    private readonly int places = options.DoorPlaces;
    private readonly Dictionary<IPAddress, Holder> holders = [];

    /// <summary>
    /// The addresses by how many silent places each holds, one list for each count, in the order in which they came to
    /// hold it: <see cref="most"/> is the highest count that some address holds.
    /// </summary>
    private readonly List<LinkedList<Holder>> bySilence = [new()];
    private int most;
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

    /// <summary>
    /// Whether the request is for one of the hubs, whose door this is: anything under their paths, in any case and
    /// after any number of slashes, and anything else that the routes would take to a hub.
    /// </summary>
    public static bool Guards(HttpContext http)
    {
        var path = http.Request.Path;
        if (path.Value is ['/', '/', ..] slashes)
            path = new PathString("/" + slashes.TrimStart('/'));
        return path.StartsWithSegments(RoomProtocol.Path)
            || path.StartsWithSegments(ChatProtocol.Path)
            || http.GetEndpoint()?.Metadata.GetMetadata<HubMetadata>() is not null;
    }

    /// <summary>
    /// Lets a request for a hub in, or refuses it before the hub sees it. One that is let in waits for its login for
    /// as long as it lasts, or until its login has been read.
    /// </summary>
    public async Task Admit(HttpContext http, RequestDelegate hub)
    {
        if (Unwelcome(http) is { } refusal)
        {
            Refuse(http, refusal.Status, refusal.Reason);
            return;
        }
        var door = new Entry(this, AddressKey.Of(http.Connection.RemoteIpAddress), http);
        if (!TryWait(door, out var givingWay))
        {
            Refuse(http, StatusCodes.Status429TooManyRequests, "too many connections wait to log in");
            return;
        }
        http.Items[typeof(Entry)] = door;
        try
        {
            givingWay?.Close("gave way to a newcomer from an address that waits less");
            door.StartPatience(options.Clock);
            await hub(http);
        }
        finally
        {
            door.Ended();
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
    /// The connection's place among those that wait, if this is its first request to listen, which alone may go on,
    /// and its place has not been given up meanwhile. It is silent until the hub reads its login
    /// (<see cref="Entry.Speak"/>), and the place is kept while the login is read, so that those reads are counted and
    /// paced as the openings are; the hub gives it up once the login has been read, and a refused connection is closed.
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
    /// What is refused without a read of the store: all but the game's own opening. Negotiation would leave an entry
    /// waiting for a connection that never comes, and a flood of it held gigabytes; it was let through by a trailing
    /// slash, another case, or headers of an upgrade that a POST carried.
    /// </summary>
    private static (int Status, string Reason)? Unwelcome(HttpContext http)
    {
        if (!IsHubsOwnTarget(http))
            return (StatusCodes.Status404NotFound, "only the hub's own path is served");
        if (!IsWebSocketOpening(http))
            return (StatusCodes.Status400BadRequest, "only the opening of a WebSocket is served");
        if (!Logins.HasTokenForm(http.Request.Cookies[Logins.CookieName]))
            return (StatusCodes.Status401Unauthorized, "a connection without a login cookie");
        return null;
    }

    /// <summary>The hub's path as the game writes it, as it came and as it was read: no other case, slash or query.</summary>
    private static bool IsHubsOwnTarget(HttpContext http)
    {
        var target = http.Features.Get<IHttpRequestFeature>()?.RawTarget;
        var path = http.Request.Path.Value;
        return target is RoomProtocol.Path or ChatProtocol.Path
            && path == target
            && !http.Request.PathBase.HasValue
            && !http.Request.QueryString.HasValue;
    }

    /// <summary>
    /// Checked from the request itself, as a WebSocket's opening handshake is, since the hub readies the WebSocket only
    /// after the door: a GET of HTTP/1.1 that asks to upgrade to a WebSocket, with its version and a key of sixteen
    /// bytes, and no body. An HTTP/2 connection opens one by an extended CONNECT, which has no key.
    /// </summary>
    private static bool IsWebSocketOpening(HttpContext http)
    {
        var request = http.Request;
        var headers = request.Headers;
        var isUpgrade =
            HttpMethods.IsGet(request.Method)
            && HttpProtocol.IsHttp11(request.Protocol)
            && http.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true }
            && IsOnly(headers.Upgrade, "websocket")
            && Names(headers.Connection, "upgrade")
            && IsKey(headers.SecWebSocketKey);
        var isExtendedConnect =
            HttpMethods.IsConnect(request.Method)
            && http.Features.Get<IHttpExtendedConnectFeature>() is { IsExtendedConnect: true } connect
            && string.Equals(connect.Protocol, "websocket", StringComparison.OrdinalIgnoreCase);
        return (isUpgrade || isExtendedConnect)
            && IsOnly(headers.SecWebSocketVersion, WebSocketVersion)
            && request.ContentLength is null or 0
            && headers.TransferEncoding.Count == 0;
    }

    private static bool IsOnly(StringValues values, string value) =>
        values.Count == 1 && string.Equals(values[0]?.Trim(), value, StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether a header's list of tokens, in one line or several, holds the token.</summary>
    private static bool Names(StringValues values, string token) =>
        values.Any(line =>
            line?.Split(',', StringSplitOptions.TrimEntries).Contains(token, StringComparer.OrdinalIgnoreCase) ?? false
        );

    private static bool IsKey(StringValues values)
    {
        Span<byte> key = stackalloc byte[WebSocketKeyBytes + 2];
        return values is [{ Length: 24 } text]
            && Convert.TryFromBase64String(text, key, out var length)
            && length == WebSocketKeyBytes;
    }

    private void Closing(string reason) => log.LogDebug("Closed a hub connection: it {Reason}", reason);

    private void Refuse(HttpContext http, int status, string reason)
    {
        refusals.Add();
        log.LogDebug("Refused a hub connection: {Reason}", reason);
        http.Response.StatusCode = status;
    }

    /// <summary>
    /// Gives the newcomer a place. When none is free, the silent connection that has waited longest, of the address that
    /// holds most silent places, gives way to it, if the newcomer's own address holds none in silence, or two fewer; the
    /// one that gives way is then to be closed. Among addresses that hold as many, the one that has held that many
    /// longest gives way. Addresses that hold one fewer than another take nothing from it, so that a crowd of them
    /// settles, rather than taking each other's places for ever.
    /// </summary>
    private bool TryWait(Entry newcomer, out Entry? givingWay)
    {
        givingWay = null;
        lock (tally)
        {
            if (waiting >= places)
            {
                var silentHere = holders.GetValueOrDefault(newcomer.Address)?.Silent.Count ?? 0;
                if (most < (silentHere == 0 ? 1 : silentHere + 2))
                    return false;
                givingWay = bySilence[most].First!.Value.Silent.First!.Value;
                Remove(givingWay);
            }
            waiting++;
            if (!holders.TryGetValue(newcomer.Address, out var holder))
                holders[newcomer.Address] = holder = new(newcomer.Address);
            holder.Places++;
            newcomer.Holder = holder;
            newcomer.InSilence = holder.Silent.AddLast(newcomer);
            Rank(holder, holder.Silent.Count - 1);
            return true;
        }
    }

    /// <summary>Whether the connection still holds its place, which it may have given up to a newcomer.</summary>
    private bool Holds(Entry entry)
    {
        lock (tally)
            return entry.Holder is not null;
    }

    /// <summary>Whether a silent connection still holds its place as its login is read; it is silent no more.</summary>
    private bool Speak(Entry entry)
    {
        lock (tally)
        {
            if (entry.InSilence is not { } silence)
                return false;
            Hush(entry.Holder!, silence);
            (entry.InSilence, entry.IsBeingRead) = (null, true);
            return true;
        }
    }

    /// <summary>Whether a connection that has ended gives up its place now: not while its login is being read.</summary>
    private bool EndUnlessRead(Entry entry)
    {
        lock (tally)
        {
            if (entry.IsBeingRead)
                return false;
            if (entry.Holder is not null)
                Remove(entry);
            return true;
        }
    }

    /// <summary>Whether a connection is still silent, and has not asked to listen; if so, it gives up its place.</summary>
    private bool Dismiss(Entry entry)
    {
        lock (tally)
        {
            if (entry.InSilence is null || entry.HasAskedToListen)
                return false;
            Remove(entry);
            return true;
        }
    }

    private void StopWaiting(Entry entry)
    {
        lock (tally)
        {
            if (entry.Holder is not null)
                Remove(entry);
        }
    }

    /// <summary>Takes the connection from its place; the caller holds the tally.</summary>
    private void Remove(Entry entry)
    {
        var holder = entry.Holder!;
        if (entry.InSilence is { } silence)
            Hush(holder, silence);
        (entry.Holder, entry.InSilence) = (null, null);
        waiting--;
        if (--holder.Places == 0)
            holders.Remove(holder.Address);
    }

    private void Hush(Holder holder, LinkedListNode<Entry> silence)
    {
        holder.Silent.Remove(silence);
        Rank(holder, holder.Silent.Count + 1);
    }

    /// <summary>Moves an address from the list of the count that it held to that of the count that it holds now.</summary>
    private void Rank(Holder holder, int before)
    {
        if (holder.Rank is { } rank)
            bySilence[before].Remove(rank);
        var now = holder.Silent.Count;
        holder.Rank = null;
        if (now > 0)
        {
            if (bySilence.Count <= now)
                bySilence.Add([]);
            holder.Rank = bySilence[now].AddLast(holder);
        }
        most = Math.Max(most, now);
        while (most > 0 && bySilence[most].Count == 0)
            most--;
    }

    /// <summary>An address's places at the door, and those of them that are silent, oldest first.</summary>
    internal sealed class Holder(IPAddress address)
    {
        public readonly IPAddress Address = address;
        public readonly LinkedList<Entry> Silent = [];
        public LinkedListNode<Holder>? Rank;
        public int Places;
    }

    /// <summary>A connection's place at the door, from its opening until its login has been read or it ends.</summary>
    public sealed class Entry
    {
        private readonly HubDoor door;
        private readonly HttpContext http;

        /// <summary>
        /// The connection's own end, kept from the opening: one that gives way may have ended in the same moment, and
        /// the web server then lets go of its request, which may not be touched after.
        /// </summary>
        private readonly IHttpRequestLifetimeFeature? lifetime;
        private CancellationTokenSource? patience;
        private HubCallerContext? connection;
        private int entered;
        private int left;

        internal Entry(HubDoor door, IPAddress address, HttpContext http)
        {
            (this.door, Address, this.http) = (door, address, http);
            lifetime = http.Features.Get<IHttpRequestLifetimeFeature>();
        }

        internal IPAddress Address { get; }

        /// <summary>The address's places, while this holds one; the door's tally guards both.</summary>
        internal Holder? Holder { get; set; }

        /// <summary>Its place among the address's silent ones, until it asks to listen.</summary>
        internal LinkedListNode<Entry>? InSilence { get; set; }

        /// <summary>Whether its login is being read, or has been; the door's tally guards it.</summary>
        internal bool IsBeingRead { get; set; }

        internal void StartPatience(TimeProvider clock)
        {
            patience = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
            _ = CloseUnlessSeated(clock, patience.Token);
        }

        internal void Opened(HubCallerContext opened) => connection = opened;

        internal bool HasAskedToListen => Volatile.Read(ref entered) != 0;

        internal bool Enter() => Interlocked.Exchange(ref entered, 1) == 0 && door.Holds(this);

        /// <summary>
        /// Whether it still holds its place as its login is about to be read, after any wait for its account's turn; it
        /// gives way no more.
        /// </summary>
        public bool Speak() => door.Speak(this);

        /// <summary>
        /// Gives up the place, once; its patience ends with it. The hub calls it once the login that it reads has come
        /// back, whatever came of the read.
        /// </summary>
        public void Leave()
        {
            if (Interlocked.Exchange(ref left, 1) != 0)
                return;
            door.StopWaiting(this);
            patience?.Cancel();
            patience?.Dispose();
        }

        /// <summary>
        /// The connection has ended. It gives up its place, unless its login is being read: the read keeps the place
        /// until it comes back, else those that end as soon as they have asked to listen would run reads of the store
        /// beyond the places, at whatever pace they came.
        /// </summary>
        internal void Ended()
        {
            if (door.EndUnlessRead(this))
                Leave();
        }

        /// <summary>Closes the connection, one that has not even opened its hub connection with only its socket to lose.</summary>
        internal void Close(string reason)
        {
            door.Closing(reason);
            connection?.Abort();
            lifetime?.Abort();
        }

        /// <summary>
        /// One that has not asked to listen in time is closed, and so is one whose login has not been read in time,
        /// whether its read has not come back or it never asked.
        /// </summary>
        private async Task CloseUnlessSeated(TimeProvider clock, CancellationToken ending)
        {
            var opened = clock.GetTimestamp();
            try
            {
                await Task.Delay(SilencePatience, clock, ending);
                if (door.Dismiss(this))
                {
                    Close("did not ask to listen in time");
                    return;
                }
                var remaining = LoginPatience - clock.GetElapsedTime(opened);
                if (remaining > TimeSpan.Zero)
                    await Task.Delay(remaining, clock, ending);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (Volatile.Read(ref left) == 0)
                Close("was not logged in in time");
        }
    }
}
