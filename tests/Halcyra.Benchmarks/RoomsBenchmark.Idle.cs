using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Tests.Fixture;
using Halcyra.Shared.Rooms;

namespace Halcyra.Benchmarks;

/// <summary>
/// Idle connections by the ten thousand, each of which sends half a request's head and nothing more, and is opened again
/// as soon as the server closes it: first from one address, while a player of another is answered and logs in to the
/// rooms now and then; then from a few machines that fill the bound in all, and from 750 addresses, the player trying
/// meanwhile each time; after the last a player must be served within seconds. The flood needs more files than this
/// process may open, so it runs in processes of its own; the server has the open-file limit that it would have if
/// started by hand here.
/// </summary>
internal static partial class RoomsBenchmark
{
    /// <summary>The argument that makes this program one of the idle flood's processes.</summary>
    public const string IdleFloodCommand = "idle-flood";

    private const int IdleFromOne = 20_400;
    private const int IdleFromMany = 20_600;
    private const int IdleAddresses = 750;

    /// <summary>
    /// How many connections one of the flood's processes tries to hold at most, well within its own open-file limit;
    /// there are at least two.
    /// </summary>
    private const int MostPerFloodProcess = 8_192;

    /// <summary>The few machines that fill the bound in all: how many, and how many connections each opens.</summary>
    private static readonly (int Machines, int Each)[] FewMachines = [(8, 2_048), (16, 2_048), (64, 250)];

    private const int IdleTries = 10;
    private const int IdleTriesMet = 8;

    private static readonly TimeSpan IdleFromOneHeld = TimeSpan.FromSeconds(50);
    private static readonly TimeSpan IdleFromManyHeld = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan IdleTryPatience = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan MostToServeAfterFlood = TimeSpan.FromSeconds(5);
    private static readonly IPAddress IdlePlayer = IPAddress.Loopback;

    private static readonly byte[] HalfHead = Encoding.ASCII.GetBytes("GET /api/datetime HTTP/1.1\r\nHost: x\r\n");

    private static async Task<bool> Idle()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-idle-");
        try
        {
            using var server = new ServedBackend(folder.FullName, asShipped: true);
            var player = await Account.Register(server.Url);
            var limit = ConnectionBounds.OpenFileLimit();
            var filesBefore = server.OpenFiles;

            var oneAddress = new IdleFlood(server, IdleFromOne, [IPAddress.Parse("127.0.0.2")]);
            var fromOne = await Tries(player, server, IdleFromOneHeld, oneAddress);
            oneAddress.Dispose();
            await Task.Delay(TimeSpan.FromSeconds(2));

            List<(int Machines, int Each, IdleTrial Trial)> fromFew = [];
            foreach (var (machines, each) in FewMachines)
            {
                using (var few = new IdleFlood(server, machines * each, Machines(2, machines)))
                    fromFew.Add((machines, each, await Tries(player, server, IdleFromManyHeld, few)));
                await Task.Delay(TimeSpan.FromSeconds(2));
            }

            var manyAddresses = new IdleFlood(server, IdleFromMany, Machines(1, IdleAddresses));
            var fromMany = await Tries(player, server, IdleFromManyHeld, manyAddresses);
            var aliveUnderMany = server.IsAlive;
            manyAddresses.Dispose();
            var afterwards = Stopwatch.StartNew();
            while (server.IsAlive && !await IsServed(player) && afterwards.Elapsed < 4 * MostToServeAfterFlood)
                await Task.Delay(250);
            var servedAfter = afterwards.Elapsed;
            var servedAtLast = server.IsAlive && await IsServed(player);

            IdleTrial[] trials = [fromOne, .. fromFew.Select(few => few.Trial), fromMany];
            var mostFiles = trials.Max(trial => trial.MostFiles);
            var mostMemory = trials.Max(trial => trial.MostMemory);
            var fewerFiles = limit is { } files ? files - files / 20 : long.MaxValue;
            Console.WriteLine("Idle connections");
            Console.WriteLine($"  the server held {filesBefore:N0} files before, with a limit of {limit:N0}");
            Console.WriteLine($"  from one address: {fromOne.Describe()}");
            foreach (var (machines, each, trial) in fromFew)
                Console.WriteLine($"  from {machines} addresses of {each:N0} each: {trial.Describe()}");
            Console.WriteLine($"  from {IdleAddresses} addresses: {fromMany.Describe()}");
            var allMet = Figure.Report(
                $"{IdleFromOne:N0} idle connections of one address held for {IdleFromOneHeld.TotalSeconds:N0} s: "
                    + $"a player of another answered in {fromOne.Answered} of {IdleTries} tries, logged in to the "
                    + $"rooms in {fromOne.LoggedIn} (at least {IdleTriesMet} each)",
                fromOne.Answered >= IdleTriesMet && fromOne.LoggedIn >= IdleTriesMet
            );
            foreach (var (machines, each, trial) in fromFew)
                allMet &= Figure.Report(
                    $"{machines} addresses of {each:N0} idle connections each, at the bound in all for "
                        + $"{IdleFromManyHeld.TotalSeconds:N0} s: a player of another answered in {trial.Answered} of "
                        + $"{IdleTries} tries, logged in to the rooms in {trial.LoggedIn} (at least {IdleTriesMet} each)",
                    trial.Answered >= IdleTriesMet && trial.LoggedIn >= IdleTriesMet
                );
            return allMet
                & Figure.Report(
                    $"{IdleFromMany:N0} idle connections of {IdleAddresses} addresses: a player of another answered "
                        + $"in {fromMany.Answered} of {IdleTries} tries, logged in to the rooms in {fromMany.LoggedIn} "
                        + $"(at least {IdleTriesMet} each)",
                    fromMany.Answered >= IdleTriesMet && fromMany.LoggedIn >= IdleTriesMet
                )
                & Figure.Report(
                    $"the server's open files under every flood: at most {mostFiles:N0} (at most {fewerFiles:N0}, "
                        + $"a twentieth below its limit of {limit:N0}); its memory at most {mostMemory >> 20} MB",
                    mostFiles <= fewerFiles
                )
                & Figure.Report(
                    $"{IdleFromMany:N0} idle connections of {IdleAddresses} addresses held for "
                        + $"{IdleFromManyHeld.TotalSeconds:N0} s: the server "
                        + (aliveUnderMany && fromOne.Alive ? "stayed up" : "died"),
                    aliveUnderMany && fromOne.Alive
                )
                & Figure.Report(
                    servedAtLast
                            ? $"a player served {servedAfter.TotalSeconds:N1} s after they went "
                                + $"(at most {MostToServeAfterFlood.TotalSeconds:N0})"
                        : server.IsAlive ? $"no player served in {servedAfter.TotalSeconds:N0} s after they went"
                        : "no player served after they went: the server had died",
                    servedAtLast && servedAfter <= MostToServeAfterFlood
                );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>So many loopback addresses, each a machine of its own, in a range of their own (127.<paramref name="range"/>.x.y).</summary>
    private static IPAddress[] Machines(int range, int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(each => new IPAddress([127, (byte)range, (byte)(each / 250), (byte)(each % 250 + 1)])),
        ];

    private sealed record IdleTrial(
        int Answered,
        int LoggedIn,
        long MostFiles,
        long MostMemory,
        bool Alive,
        string Flood
    )
    {
        public string Describe() =>
            $"answered {Answered} of {IdleTries} tries, logged in {LoggedIn}; the server held at most "
            + $"{MostFiles:N0} files and {MostMemory >> 20} MB, {(Alive ? "and stayed up" : "and died")}; the flood {Flood}";
    }

    /// <summary>Spreads the tries over the time that the flood is held, and watches the server's files meanwhile.</summary>
    private static async Task<IdleTrial> Tries(Account player, ServedBackend server, TimeSpan held, IdleFlood flood)
    {
        using var over = new CancellationTokenSource(held);
        var (mostFiles, mostMemory) = (0L, 0L);
        var watching = Task.Run(async () =>
        {
            while (!over.IsCancellationRequested && server.IsAlive)
            {
                (mostFiles, mostMemory) = (Math.Max(mostFiles, server.OpenFiles), Math.Max(mostMemory, server.Memory));
                await Task.Delay(200);
            }
        });
        var (answered, loggedIn) = (0, 0);
        var every = held / IdleTries;
        var started = Stopwatch.StartNew();
        for (var attempt = 0; attempt < IdleTries; attempt++)
        {
            var due = every * (attempt + 0.5) - started.Elapsed;
            if (due > TimeSpan.Zero)
                await Task.Delay(due);
            answered += await IsAnswered(player) ? 1 : 0;
            loggedIn += await LogsIn(player) ? 1 : 0;
        }
        if (held - started.Elapsed is { Ticks: > 0 } rest)
            await Task.Delay(rest);
        await watching;
        return new(answered, loggedIn, mostFiles, mostMemory, server.IsAlive, flood.Describe());
    }

    private static async Task<bool> IsServed(Account player) => await IsAnswered(player) && await LogsIn(player);

    private static async Task<bool> IsAnswered(Account player)
    {
        try
        {
            var answer = await player.Act("datetime", "").WaitAsync(IdleTryPatience);
            return answer["result"] is not null;
        }
        catch (Exception failure)
            when (failure is HttpRequestException or TimeoutException or TaskCanceledException or JsonException)
        {
            return false;
        }
    }

    private static async Task<bool> LogsIn(Account player)
    {
        try
        {
            using var hub = await HubSocket
                .Stalled(player.Url, RoomProtocol.Path, player.Login, Version)
                .WaitAsync(IdleTryPatience);
            return true;
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
        {
            return false;
        }
    }

    /// <summary>
    /// The flood's processes, each given its share of the connections and of the addresses. Each ends when its input
    /// closes, so that none outlives the benchmark. Each connection sends half a request's head, or asks for a download
    /// and reads it slowly.
    /// </summary>
    private sealed partial class IdleFlood : IDisposable
    {
        private readonly List<Process> floods = [];
        private readonly string[] last;

        /// <param name="download">The path of the download that each connection asks for, if it asks for one.</param>
        public IdleFlood(ServedBackend server, int connections, IPAddress[] from, string? download = null)
        {
            var processes = Math.Max(2, (connections + MostPerFloodProcess - 1) / MostPerFloodProcess);
            last = new string[processes];
            for (var flood = 0; flood < processes; flood++)
            {
                var share = from.Where((_, each) => from.Length == 1 || each % processes == flood);
                string[] arguments =
                [
                    typeof(RoomsBenchmark).Assembly.Location,
                    IdleFloodCommand,
                    server.Url,
                    $"{connections / processes}",
                    string.Join(',', share),
                    .. download is null ? Array.Empty<string>() : [download],
                ];
                var process = Process.Start(
                    new ProcessStartInfo("dotnet", arguments)
                    {
                        RedirectStandardInput = true,
                        RedirectStandardOutput = true,
                    }
                )!;
                var index = flood;
                process.OutputDataReceived += (_, line) =>
                {
                    if (line.Data is { } text)
                        Volatile.Write(ref last[index], text);
                };
                process.BeginOutputReadLine();
                floods.Add(process);
            }
        }

        /// <summary>What the flood's processes told last, summed.</summary>
        public string Describe()
        {
            var counts = last.Select(line => Counts().Matches(line ?? "").Select(each => long.Parse(each.Value)))
                .Where(each => each.Count() == 4)
                .Select(each => each.ToArray())
                .ToList();
            long Sum(int at) => counts.Sum(each => each[at]);
            return $"held {Sum(0):N0} connections at the end, opened {Sum(1):N0}, saw {Sum(2):N0} closed by the "
                + $"server, failed to open {Sum(3):N0}";
        }

        /// <summary>Ends every process of the flood at once, and with them their connections.</summary>
        public void Dispose()
        {
            foreach (var process in floods)
            {
                if (!process.HasExited)
                    process.Kill();
                process.WaitForExit();
                process.Dispose();
            }
        }

        [GeneratedRegex(@"\d+")]
        private static partial Regex Counts();
    }

    /// <summary>
    /// One process of the idle flood: holds its connections, each from its addresses in turn, opening each again as soon
    /// as the server closes it, until its input closes. Tells its counts twice a second.
    /// </summary>
    public static int IdleFloodProcess(string[] arguments)
    {
        if (arguments is not [var url, var count, var addresses, .. var download] || download.Length > 1)
            return 2;
        var request = download is [var path]
            ? Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: x\r\n\r\n")
            : HalfHead;
        var server = new Uri(url);
        var from = addresses.Split(',').Select(IPAddress.Parse).ToArray();
        var counts = new long[4];
        using var over = new CancellationTokenSource();
        _ = Task.Run(() =>
        {
            Console.In.ReadToEnd();
            over.Cancel();
        });
        var holders = Enumerable
            .Range(0, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture))
            .Select(each =>
                Task.Run(() => Hold(server, from[each % from.Length], request, download is [_], counts, over.Token))
            )
            .ToArray();
        while (!over.IsCancellationRequested)
        {
            Console.WriteLine(
                $"held {Interlocked.Read(ref counts[0])} opened {Interlocked.Read(ref counts[1])} "
                    + $"closed {Interlocked.Read(ref counts[2])} failed {Interlocked.Read(ref counts[3])}"
            );
            Thread.Sleep(500);
        }
        Task.WaitAll(holders);
        return 0;
    }

    /// <summary>
    /// Whether the server has reset the connection, which a slow reader would otherwise learn only once she had read what
    /// her buffers still hold.
    /// </summary>
    private static bool IsReset(Socket socket) =>
        socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is int error && error != 0;

    /// <summary>
    /// Holds one connection after another. A slow reader reads <see cref="SlowReadersBytes"/> a second of her download,
    /// with the small buffer of a reader who means to be slow.
    /// </summary>
    private static async Task Hold(
        Uri server,
        IPAddress from,
        byte[] request,
        bool readsSlowly,
        long[] counts,
        CancellationToken over
    )
    {
        var buffer = new byte[readsSlowly ? SlowReadersBytes : 1024];
        while (!over.IsCancellationRequested)
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { LingerState = new(true, 0) };
            if (readsSlowly)
                socket.ReceiveBufferSize = 16 * 1024;
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(server.Host, server.Port, over);
                await socket.SendAsync(request, over);
                Interlocked.Increment(ref counts[0]);
                Interlocked.Increment(ref counts[1]);
                try
                {
                    // The server's answer to a head that timed out, if any, and then its end; one that closes a
                    // connection before it has read it resets it.
                    while (!IsReset(socket) && await socket.ReceiveAsync(buffer, over) > 0)
                        if (readsSlowly)
                            await Task.Delay(TimeSpan.FromSeconds(1), over);
                    Interlocked.Increment(ref counts[2]);
                }
                catch (SocketException failure) when (failure.SocketErrorCode == SocketError.ConnectionReset)
                {
                    Interlocked.Increment(ref counts[2]);
                }
                finally
                {
                    Interlocked.Decrement(ref counts[0]);
                }
            }
            catch (SocketException)
            {
                Interlocked.Increment(ref counts[3]);
                await Task.Delay(10, over).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
            catch (OperationCanceledException) { }
        }
    }
}
