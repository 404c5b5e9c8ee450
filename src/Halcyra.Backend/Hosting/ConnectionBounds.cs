using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// How many connections the web server holds open at once, in all and from one address (by its <see cref="AddressKey"/>),
/// each counted from the moment it is accepted until it ends, a WebSocket's whole life included. One beyond its address's
/// bound is closed at once, before anything reads it, and counted among the refusals. One beyond the bound in all takes
/// the place of a connection that has sent nothing of worth, if there is one: of the address that holds the most
/// connections, the one that has waited longest for a whole request's head or sat idle longest between requests gives
/// way, so that a few machines that fill the bound with heads that never end keep nobody out. The newcomer's own address
/// must hold at least two fewer, so that a crowd settles rather than taking each other's places for ever. A request being
/// served never gives way, nor a download being sent, nor a hub's connection; a download that waits for its turn does.
/// Each download of the content holds a file besides its connection, so only so many are sent at once, and only so many
/// to one address (<see cref="DownloadTurns"/>). The two bounds together stay below the process's open-file limit, read as
/// it starts, with files left for the store, the logs and the sockets that are accepted before they are refused: a
/// process that has run out of files cannot start a thread, and the runtime, failing to start one for the thread pool,
/// ended the whole process for want of memory. A named proxy's connections are its players', so they are held by the
/// bound in all only, and each request that it forwards for a player counts as a connection of her address for as long
/// as it is served, a WebSocket's whole life included; while one waits for a request, it is the proxy's again.
/// </summary>
public sealed class ConnectionBounds
{
    /// <summary>What the bounds leave of the open-file limit: a tenth, and at least this many files.</summary>
    private const int LeastLeft = 512;

    /// <summary>The share of the open-file limit that downloads may hold.</summary>
    private const int DownloadsShare = 10;

    private readonly RefusalCount refusals;
    private readonly TrustedProxies proxies;
    private readonly ILogger<ConnectionBounds> log;
    private readonly Lock tally = new();
    private readonly Dictionary<IPAddress, Holder> holders = [];

    /// <summary>The addresses that hold an idle connection, the one that holds the most connections first.</summary>
    private readonly SortedSet<Holder> idleHolders = new(Holder.MostFirst);
    private readonly DownloadTurns downloads;
    private long changes;
    private int open;

    public ConnectionBounds(
        BackendOptions options,
        RefusalCount refusals,
        TrustedProxies proxies,
        ILogger<ConnectionBounds> log
    )
    {
        (this.refusals, this.proxies, this.log) = (refusals, proxies, log);
        var limit = OpenFileLimit();
        MostDownloads = MostDownloadsFor(limit, options.Settings.MostDownloads);
        Most = MostFor(limit, options.Settings.MostConnections);
        MostPerAddress = Math.Clamp(options.Settings.MostConnectionsPerAddress, 1, Most);
        MostDownloadsPerAddress = Math.Clamp(options.Settings.MostDownloadsPerAddress, 1, MostDownloads);
        downloads = new(MostDownloads, MostDownloadsPerAddress, options.Clock, options.SlowestDownloadWindow, log);
        log.LogInformation(
            "Holds at most {Most} connections, {MostPerAddress} of one address, and sends {MostDownloads} downloads at "
                + "once, {MostDownloadsPerAddress} to one address, with {Limit} open files",
            Most,
            MostPerAddress,
            MostDownloads,
            MostDownloadsPerAddress,
            limit?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no limit of"
        );
    }

    /// <summary>How many connections may be open at once, from all addresses.</summary>
    public int Most { get; }

    /// <summary>How many connections of one address may be open at once.</summary>
    public int MostPerAddress { get; }

    /// <summary>How many downloads of the content are sent at once.</summary>
    public int MostDownloads { get; }

    /// <summary>How many downloads of the content are sent at once to one address.</summary>
    public int MostDownloadsPerAddress { get; }

    /// <summary>How many downloads are being sent now.</summary>
    public int Downloads => downloads.Sent;

    /// <summary>How many connections are open now.</summary>
    public int Open
    {
        get
        {
            lock (tally)
                return open;
        }
    }

    /// <summary>How many of the open connections have sent nothing of worth, and would give way.</summary>
    public int Idle
    {
        get
        {
            lock (tally)
                return idleHolders.Sum(holder => holder.Idle.Count);
        }
    }

    /// <summary>
    /// The bound in all for an open-file limit, none where the system has none, and the setting if that is lower
    /// (0 leaves it to the limit): the limit less the downloads' share, and less a tenth of it or at least
    /// <see cref="LeastLeft"/> files, but never less than a quarter of it.
    /// </summary>
    public static int MostFor(long? openFileLimit, int setting)
    {
        var fromLimit = openFileLimit is { } limit and < int.MaxValue
            ? (int)Math.Max(limit - limit / DownloadsShare - Math.Max(limit / 10, LeastLeft), limit / 4)
            : int.MaxValue;
        return setting > 0 ? Math.Min(setting, fromLimit) : fromLimit;
    }

    /// <summary>The downloads' share of an open-file limit, and the setting if that is lower (0 leaves it to the limit).</summary>
    public static int MostDownloadsFor(long? openFileLimit, int setting)
    {
        var fromLimit = openFileLimit is { } limit and < int.MaxValue
            ? (int)Math.Max(limit / DownloadsShare, 1)
            : int.MaxValue;
        return setting > 0 ? Math.Min(setting, fromLimit) : fromLimit;
    }

    /// <summary>How many files this process may hold open; none where the system does not tell it or sets no limit.</summary>
    public static long? OpenFileLimit()
    {
        var resource =
            OperatingSystem.IsLinux() ? LinuxOpenFiles
            : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? BsdOpenFiles
            : -1;
        if (resource < 0 || getrlimit(resource, out var limit) != 0 || limit.Current >= (ulong)long.MaxValue)
            return null;
        return (long)limit.Current;
    }

    /// <summary>
    /// Counts every connection of an endpoint: one beyond its address's bound is closed at once, and one beyond the
    /// bound in all too, unless a connection that has sent nothing of worth gives way to it.
    /// </summary>
    public ConnectionDelegate Watch(ConnectionDelegate next) =>
        async connection =>
        {
            var source = (connection.RemoteEndPoint as IPEndPoint)?.Address;
            var place = new Place(connection, AddressKey.Of(source), proxies.Names(source));
            if (Refusal(place, out var givingWay) is { } reason)
            {
                refusals.Add();
                log.LogDebug("Refused a connection: {Reason}", reason);
                return;
            }
            connection.Items[typeof(Place)] = place;
            try
            {
                givingWay?.GiveWay(log);
                await next(connection);
            }
            finally
            {
                Close(place);
            }
        };

    /// <summary>
    /// Holds the connection busy while it serves a request, from the moment the request has been read until its answer
    /// has been sent. A request that a named proxy forwards takes its player's address as its own, and counts as a
    /// connection of hers meanwhile; one beyond her address's bound is answered 503, and its proxy's connection stays
    /// open for others.
    /// </summary>
    public async Task Serve(HttpContext http, RequestDelegate next)
    {
        var isForwarded = proxies.Forward(http) is not null;
        if (PlaceOf(http) is not { } place)
        {
            await next(http);
            return;
        }
        http.Response.OnCompleted(() =>
        {
            Rest(place);
            return Task.CompletedTask;
        });
        if (Busy(place, AddressKey.Of(http.Connection.RemoteIpAddress), isForwarded))
        {
            await next(http);
            return;
        }
        refusals.Add();
        log.LogDebug(
            "Refused a request that a proxy forwarded: {Reason}",
            "too many connections of its address are open"
        );
        http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
    }

    /// <summary>
    /// Sends a download of the content in its turn: one beyond the bounds waits, holding no file, until one that is
    /// being sent ends, or until its client goes, and gives way meanwhile as an idle connection does. One whose reader
    /// takes it far slower than any player's link is ended.
    /// </summary>
    public async Task Download(HttpContext http, RequestDelegate next)
    {
        var place = PlaceOf(http);
        var address = AddressKey.Of(http.Connection.RemoteIpAddress);
        if (place is not null)
            Rest(place);
        DownloadTurns.Turn? turn;
        try
        {
            turn = await downloads.Wait(address, http.RequestAborted);
        }
        finally
        {
            if (place is not null)
                Busy(place, address, isForwarded: false);
        }
        if (turn is null)
            return;
        try
        {
            await turn.Send(http, next);
        }
        finally
        {
            turn.Dispose();
        }
    }

    private static Place? PlaceOf(HttpContext http) =>
        http.Features.Get<IConnectionItemsFeature>()?.Items is { } items
        && items.TryGetValue(typeof(Place), out var place)
            ? place as Place
            : null;

    /// <summary>
    /// Why a new connection is refused, if it is; else it is counted, and the connection that gives way to it, if one
    /// must, has been taken from the tally and is to be closed.
    /// </summary>
    /// <remarks>
    /// A named proxy's connection is held by the bound in all only, and a newcomer of it holds nothing of her own yet,
    /// since whose it is shows only with its request.
    /// </remarks>
    private string? Refusal(Place place, out Place? givingWay)
    {
        givingWay = null;
        lock (tally)
        {
            var here = place.IsProxys ? 0 : holders.GetValueOrDefault(place.Own)?.Count ?? 0;
            var isBeyondItsAddress = !place.IsProxys && here >= MostPerAddress;
            if (open >= Most)
            {
                if (isBeyondItsAddress || idleHolders.Min is not { } most || most.Count < here + 2)
                    return "too many connections are open";
                givingWay = most.Idle.First!.Value;
                Remove(givingWay);
            }
            else if (isBeyondItsAddress)
                return "too many connections of its address are open";
            Add(place, place.Own);
            PutIdle(place);
            return null;
        }
    }

    private void Close(Place place)
    {
        lock (tally)
            if (place.Holder is not null)
                Remove(place);
    }

    /// <summary>
    /// A request of the connection is being served; it no longer gives way, and it counts by the request's address.
    /// Whether it may: not a request forwarded for an address that holds its bound already.
    /// </summary>
    private bool Busy(Place place, IPAddress address, bool isForwarded)
    {
        lock (tally)
        {
            if (place.Holder is not { } holder)
                return true;
            place.Requests++;
            if (place.InIdle is { } idle)
                Change(holder, () => holder.Idle.Remove(idle));
            place.InIdle = null;
            if (holder.Address.Equals(address))
                return true;
            if (isForwarded && holders.GetValueOrDefault(address)?.Count >= MostPerAddress)
                return false;
            Readdress(place, address);
            return true;
        }
    }

    /// <summary>
    /// A request of the connection has been answered, or waits without being served. Once none is being served, a
    /// named proxy's connection counts as the proxy's again, and waits as it did before.
    /// </summary>
    private void Rest(Place place)
    {
        lock (tally)
        {
            if (place.Holder is not { } holder || --place.Requests > 0)
                return;
            if (place.IsProxys && !holder.Address.Equals(place.Own))
                Readdress(place, place.Own);
            PutIdle(place);
        }
    }

    /// <summary>Counts a connection that is not idle by another address; the caller holds the tally.</summary>
    private void Readdress(Place place, IPAddress address)
    {
        Remove(place);
        Add(place, address);
    }

    /// <summary>Counts the connection by its address; the caller holds the tally.</summary>
    private void Add(Place place, IPAddress address)
    {
        if (!holders.TryGetValue(address, out var holder))
            holders[address] = holder = new(address);
        Change(holder, () => holder.Count++);
        place.Holder = holder;
        open++;
    }

    /// <summary>Puts the connection behind its address's idle ones; the caller holds the tally.</summary>
    private void PutIdle(Place place)
    {
        var holder = place.Holder!;
        Change(holder, () => place.InIdle = holder.Idle.AddLast(place));
    }

    /// <summary>Takes the connection from the tally; the caller holds it.</summary>
    private void Remove(Place place)
    {
        var holder = place.Holder!;
        Change(
            holder,
            () =>
            {
                if (place.InIdle is { } idle)
                    holder.Idle.Remove(idle);
                holder.Count--;
            }
        );
        (place.Holder, place.InIdle) = (null, null);
        open--;
        if (holder.Count == 0)
            holders.Remove(holder.Address);
    }

    /// <summary>
    /// Changes what an address holds, and ranks it again among those that hold an idle connection: after the addresses
    /// that hold as many and have held that many longer.
    /// </summary>
    private void Change(Holder holder, Action change)
    {
        idleHolders.Remove(holder);
        change();
        holder.Since = ++changes;
        if (holder.Idle.Count > 0)
            idleHolders.Add(holder);
    }

    /// <summary>What an address holds: its connections, and those of them that are idle, longest idle first.</summary>
    private sealed class Holder(IPAddress address)
    {
        /// <summary>Most connections first, and among those that hold as many, the one that has held that many longest.</summary>
        public static readonly IComparer<Holder> MostFirst = Comparer<Holder>.Create(
            (one, other) =>
                one.Count != other.Count ? other.Count.CompareTo(one.Count) : one.Since.CompareTo(other.Since)
        );

        public readonly IPAddress Address = address;
        public readonly LinkedList<Place> Idle = [];
        public int Count;

        /// <summary>When it came to hold what it holds, by the tally's count of changes.</summary>
        public long Since;
    }

    /// <summary>A connection's place in the tally, from its acceptance until it ends or gives way.</summary>
    /// <param name="own">The address of the connection itself.</param>
    /// <param name="isProxys">Whether that is a named proxy's.</param>
    private sealed class Place(ConnectionContext connection, IPAddress own, bool isProxys)
    {
        public readonly IPAddress Own = own;
        public readonly bool IsProxys = isProxys;

        /// <summary>The address that it is counted by, while it holds its place; the tally guards all but the connection.</summary>
        public Holder? Holder;
        public LinkedListNode<Place>? InIdle;

        /// <summary>Its requests that are being served.</summary>
        public int Requests;

        /// <summary>Closes the connection, which has been taken from the tally; it may have ended in the same moment.</summary>
        public void GiveWay(ILogger log)
        {
            log.LogDebug("Closed a connection: it gave way to a newcomer, having sent nothing of worth");
            try
            {
                connection.Abort(new ConnectionAbortedException("It gave way to a newcomer."));
            }
            catch (ObjectDisposedException) { }
        }
    }

    // The resource number of the open files in getrlimit, and its value's layout on 64-bit systems.
    private const int LinuxOpenFiles = 7,
        BsdOpenFiles = 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out ResourceLimit limit);
}
