using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// How many connections the web server holds open at once, in all and from one address (by its <see cref="AddressKey"/>),
/// each counted from the moment it is accepted until it ends, a WebSocket's whole life included. One more is closed at
/// once, before anything reads it, and counted among the refusals. Each download of the content holds a file besides
/// its connection, so only so many are sent at once, and one more waits for its turn. The two bounds together stay
/// below the process's open-file limit, read as it starts, with files left for the store, the logs and the sockets that
/// are accepted before they are refused: a process that has run out of files cannot start a thread, and the runtime,
/// failing to start one for the thread pool, ended the whole process for want of memory. A named proxy's connections
/// are its players', so they are held by the bound in all only, and each request that it forwards for a player counts
/// as a connection of her address for as long as it is served, a WebSocket's whole life included.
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
    private readonly Dictionary<IPAddress, int> openFrom = [];
    private readonly SemaphoreSlim downloads;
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
        downloads = new(MostDownloads);
        log.LogInformation(
            "Holds at most {Most} connections, {MostPerAddress} of one address, and sends {MostDownloads} downloads at "
                + "once, with {Limit} open files",
            Most,
            MostPerAddress,
            MostDownloads,
            limit?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no limit of"
        );
    }

    /// <summary>How many connections may be open at once, from all addresses.</summary>
    public int Most { get; }

    /// <summary>How many connections of one address may be open at once.</summary>
    public int MostPerAddress { get; }

    /// <summary>How many downloads of the content are sent at once.</summary>
    public int MostDownloads { get; }

    /// <summary>How many downloads are being sent now.</summary>
    public int Downloads => MostDownloads - downloads.CurrentCount;

    /// <summary>How many connections are open now.</summary>
    public int Open
    {
        get
        {
            lock (tally)
                return open;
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

    /// <summary>Counts every connection of an endpoint, and closes at once one beyond the bounds.</summary>
    public ConnectionDelegate Watch(ConnectionDelegate next) =>
        async connection =>
        {
            var source = (connection.RemoteEndPoint as IPEndPoint)?.Address;
            var address = proxies.Names(source) ? null : AddressKey.Of(source);
            if (Refusal(address, isOpen: false) is { } reason)
            {
                refusals.Add();
                log.LogDebug("Refused a connection: {Reason}", reason);
                return;
            }
            try
            {
                await next(connection);
            }
            finally
            {
                Close(address, isOpen: false);
            }
        };

    /// <summary>
    /// Gives a request that a named proxy forwards its player's address, and counts it as a connection of that address
    /// while it is served; one beyond the address's bound is answered 503, and its proxy's connection stays open for
    /// others.
    /// </summary>
    public async Task Forwarded(HttpContext http, RequestDelegate next)
    {
        if (proxies.Forward(http) is not { } player)
        {
            await next(http);
            return;
        }
        var address = AddressKey.Of(player);
        if (Refusal(address, isOpen: true) is { } reason)
        {
            refusals.Add();
            log.LogDebug("Refused a request that a proxy forwarded: {Reason}", reason);
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        try
        {
            await next(http);
        }
        finally
        {
            Close(address, isOpen: true);
        }
    }

    /// <summary>
    /// Sends a download of the content in its turn: one beyond the bound waits, holding no file, until one that is
    /// being sent ends, or until its client goes.
    /// </summary>
    public async Task Download(HttpContext http, RequestDelegate next)
    {
        try
        {
            await downloads.WaitAsync(http.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        try
        {
            await next(http);
        }
        finally
        {
            downloads.Release();
        }
    }

    /// <summary>
    /// Counts a connection in all, unless it is open already (a request forwarded on a proxy's connection), and of its
    /// address, unless it has none (the connection of a named proxy); or tells why it may not be.
    /// </summary>
    private string? Refusal(IPAddress? address, bool isOpen)
    {
        lock (tally)
        {
            var fromAddress = address is null ? 0 : openFrom.GetValueOrDefault(address);
            if (!isOpen && open >= Most)
                return "too many connections are open";
            if (fromAddress >= MostPerAddress)
                return "too many connections of its address are open";
            if (address is not null)
                openFrom[address] = fromAddress + 1;
            if (!isOpen)
                open++;
            return null;
        }
    }

    private void Close(IPAddress? address, bool isOpen)
    {
        lock (tally)
        {
            if (!isOpen)
                open--;
            if (address is null)
                return;
            if (openFrom[address] is var fromAddress && fromAddress > 1)
                openFrom[address] = fromAddress - 1;
            else
                openFrom.Remove(address);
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
