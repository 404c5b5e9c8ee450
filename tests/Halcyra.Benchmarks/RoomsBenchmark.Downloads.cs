using System.Diagnostics;
using Halcyra.Backend.Hosting;
using Halcyra.Content;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Game.UI.Login;
using Halcyra.Playtests.Driver;
using Halcyra.Playtests.Game;

namespace Halcyra.Benchmarks;

/// <summary>
/// Slow readers of the content: a few machines each open thousands of connections that ask for its largest file and read
/// three hundred bytes a second, opening each again as soon as the server ends it. Meanwhile a newcomer downloads a file
/// of a few megabytes now and then, which must start at once and be sent whole; and, while one machine floods, a fresh
/// game's first start fetches its whole content from the server.
/// </summary>
internal static partial class RoomsBenchmark
{
    /// <summary>The argument that makes this program a fresh game that starts against a served backend.</summary>
    public const string FirstStartCommand = "first-start";

    /// <summary>What a slow reader reads each second.</summary>
    private const int SlowReadersBytes = 300;

    private const int NewcomersTries = 10;

    /// <summary>The floods: so many machines, each with so many slow readers.</summary>
    private static readonly (int Machines, int Each)[] SlowReaders = [(1, 2_040), (4, 2_040), (16, 990)];

    /// <summary>How long the flood stands before the newcomer's first try, and between her tries.</summary>
    private static readonly TimeSpan SlowFloodSettles = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan NewcomersEvery = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan MostToStart = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan NewcomersPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan FirstStartPatience = TimeSpan.FromMinutes(5);

    private static async Task<bool> Downloads()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-downloads-");
        try
        {
            using var server = new ServedBackend(folder.FullName, asShipped: true);
            var content = ContentBuilder.Build();
            var bundles = new DirectoryInfo(Path.Combine(content, "AssetBundle"))
                .EnumerateFiles("*", SearchOption.AllDirectories)
                .ToList();
            var largest = bundles.MaxBy(file => file.Length)!;
            var wanted = bundles.Where(file => file.Length < 5 << 20).MaxBy(file => file.Length)!;
            var limit = ConnectionBounds.OpenFileLimit();
            var fewerFiles = limit is { } most ? most - most / 20 : long.MaxValue;
            Console.WriteLine(
                $"Slow readers of {largest.Length / 1e6:N1} MB, {SlowReadersBytes} bytes a second each; the newcomer "
                    + $"downloads {wanted.Length / 1e6:N1} MB"
            );

            var allMet = true;
            var (mostFiles, mostMemory) = (0L, 0L);
            foreach (var (machines, each) in SlowReaders)
            {
                using var over = new CancellationTokenSource();
                var watching = Watch(server, over.Token);
                using var flood = new IdleFlood(
                    server,
                    machines * each,
                    Machines(3, machines),
                    PathOf(content, largest)
                );
                await Task.Delay(SlowFloodSettles);
                List<(TimeSpan? Started, bool Whole)> tries = [];
                for (var attempt = 0; attempt < NewcomersTries; attempt++)
                {
                    tries.Add(await Newcomer(server.Url, PathOf(content, wanted), wanted.Length));
                    await Task.Delay(NewcomersEvery);
                }
                (bool Met, TimeSpan Took)? firstStart = machines == 1 ? FirstStart(server.Url) : null;
                await over.CancelAsync();
                var (files, memory) = await watching;
                (mostFiles, mostMemory) = (Math.Max(mostFiles, files), Math.Max(mostMemory, memory));
                var latest = tries.Max(each => each.Started ?? TimeSpan.MaxValue);
                var whole = tries.Count(each => each is { Started: not null, Whole: true });
                Console.WriteLine(
                    $"  {machines} machines of {each:N0}: the newcomer's downloads started within "
                        + $"{string.Join(", ", tries.Select(each => each.Started?.TotalSeconds.ToString("N2") ?? "never"))} s; "
                        + $"the server held at most {files:N0} files and {memory >> 20} MB; the flood {flood.Describe()}"
                );
                allMet &= Figure.Report(
                    $"{machines} machines of {each:N0} slow readers: the newcomer's downloads started within "
                        + $"{(latest == TimeSpan.MaxValue ? "never" : $"{latest.TotalSeconds:N2} s")} (at most "
                        + $"{MostToStart.TotalSeconds:N0}), and {whole} of {NewcomersTries} were sent whole (all)",
                    latest <= MostToStart && whole == NewcomersTries
                );
                if (firstStart is { } started)
                    allMet &= Figure.Report(
                        $"a fresh game's first start during the flood of one machine: "
                            + (
                                started.Met
                                    ? $"fetched its whole content in {started.Took.TotalSeconds:N0} s"
                                    : "failed"
                            ),
                        started.Met
                    );
                await Task.Delay(TimeSpan.FromSeconds(2));
            }
            return allMet
                & Figure.Report(
                    $"the server under the slow readers: at most {mostFiles:N0} files (at most {fewerFiles:N0}, a "
                        + $"twentieth below its limit of {limit:N0}) and {mostMemory >> 20} MB (at most "
                        + $"{MostUnderDownloads >> 20})",
                    mostFiles <= fewerFiles && mostMemory <= MostUnderDownloads
                );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>What the server held at most under the flood of downloads that were never read, before the slow readers.</summary>
    private const long MostUnderDownloads = 520L << 20;

    private static string PathOf(string content, FileInfo file) =>
        "/content/" + Path.GetRelativePath(content, file.FullName).Replace('\\', '/');

    /// <summary>The server's most files and memory until it is over.</summary>
    private static async Task<(long Files, long Memory)> Watch(ServedBackend server, CancellationToken over)
    {
        var (files, memory) = (0L, 0L);
        while (!over.IsCancellationRequested && server.IsAlive)
        {
            (files, memory) = (Math.Max(files, server.OpenFiles), Math.Max(memory, server.Memory));
            await Task.Delay(200, over).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        return (files, memory);
    }

    /// <summary>A newcomer's download: how long it took to start, if it did, and whether it came whole.</summary>
    private static async Task<(TimeSpan? Started, bool Whole)> Newcomer(string url, string path, long length)
    {
        using var patience = new CancellationTokenSource(NewcomersPatience);
        using var http = new HttpClient();
        var watch = Stopwatch.StartNew();
        TimeSpan? started = null;
        try
        {
            using var answer = await http.GetAsync(
                url + path,
                HttpCompletionOption.ResponseHeadersRead,
                patience.Token
            );
            await using var body = await answer.Content.ReadAsStreamAsync(patience.Token);
            var buffer = new byte[64 << 10];
            var read = (long)await body.ReadAsync(buffer, patience.Token);
            started = watch.Elapsed;
            for (int count; (count = await body.ReadAsync(buffer, patience.Token)) > 0; )
                read += count;
            return (started, answer.IsSuccessStatusCode && read == length);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            return (started, false);
        }
    }

    /// <summary>A fresh game, in a process of its own, that signs up against the server and fetches its content.</summary>
    private static (bool Met, TimeSpan Took) FirstStart(string url)
    {
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(RoomsBenchmark).Assembly.Location, FirstStartCommand, url])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var said = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(FirstStartPatience))
        {
            game.Kill();
            game.WaitForExit();
        }
        var met = game.HasExited && game.ExitCode == 0;
        if (!met)
            Console.WriteLine(said.Result);
        return (met, watch.Elapsed);
    }

    /// <summary>
    /// The fresh game: from an empty data folder it signs up, agrees to the download and waits until its whole content has
    /// come, as a player does.
    /// </summary>
    public static int FirstStartProcess(string[] arguments)
    {
        if (arguments is not [var url])
            return 2;
        var playtest = new Playtest(
            FirstStartCommand,
            "A fresh game's first start against a served backend.",
            player =>
            {
                // The served backend keeps the machine's time.
                player.Clock.Advance(TimeProvider.System.GetUtcNow() - player.Clock.GetUtcNow());
                Launcher.StartGame(ContentBuilder.Build(), url);
                player.WaitFor(
                    "the title",
                    () => LoginController.Current != null && player.CanClick(LoginController.Current.btnLogin)
                );
                var session = new Session(player, backend: null);
                session.SignUp();
                session.DownloadAndSkipIntro();
            }
        );
        return playtest.Run(new(DrawsEveryFrame: false, ShotsFolder: null, Rounds: null, new WindowOptions())) ? 0 : 1;
    }
}
