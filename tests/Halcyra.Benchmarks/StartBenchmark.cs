/*
 * Measures how long the built program takes from the launch of its process to its first drawn
 * frame. Run makes one start that it does not count, then reports whether the median of several
 * more keeps within the bound. SecondsToTitle gives each start a new data folder, polls the log in
 * it through HasDrawn, and ends the process before it deletes the folder.
 */
using System.Diagnostics;
using Halcyra.Engine.Desktop.Windowing;

namespace Halcyra.Benchmarks;

/// <summary>Starts the real program on an empty data folder, and times it to its first frame, which shows the title.</summary>
internal static class StartBenchmark
{
    private const int Starts = 5;
    private const double MostSeconds = 0.8;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    // The program as its own build leaves it for players, compiled ahead; the copy beside the benchmarks is not.
    private static readonly string Program = Path.GetFullPath(
        Path.Combine(
            AppContext.BaseDirectory,
            "..",
            "..",
            "Halcyra",
            "default",
            Path.GetFileName(typeof(Launcher).Assembly.Location)
        )
    );

    public static bool Run()
    {
        if (!File.Exists(Program))
            throw new FileNotFoundException("Build src/Halcyra first.", Program);
        // The first start builds the content.
        SecondsToTitle();
        // Sorted, the five times have their median at index 5 / 2 = 2, so up to two unusually slow
        // starts do not move the figure.
        var seconds = Enumerable.Range(0, Starts).Select(_ => SecondsToTitle()).Order().ElementAt(Starts / 2);
        Console.WriteLine("Start");
        return Figure.Report(
            $"process start to the drawn title: {seconds:N2} s, the median of {Starts} (at most {MostSeconds})",
            seconds <= MostSeconds
        );
    }

    private static double SecondsToTitle()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-");
        var watch = Stopwatch.StartNew();
        string[] arguments = [Program, "--data", folder.FullName];
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        // Read in the background from the start, as a full error pipe would block the game; the
        // text also explains an early end.
        var complaints = game.StandardError.ReadToEndAsync();
        try
        {
            while (!HasDrawn(Path.Combine(folder.FullName, DataFolder.LogName)))
            {
                // This wait is also the pause between two looks at the log, so the time can come
                // out about 10 ms late.
                if (game.WaitForExit(Poll))
                    throw new InvalidOperationException($"The game ended before its title: {complaints.Result}");
                if (watch.Elapsed > Patience)
                    throw new TimeoutException("The game did not reach its title.");
            }
            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    private static bool HasDrawn(string logFile)
    {
        if (!File.Exists(logFile))
            return false;
        // The game still has its log open for writing, so the reader has to share both reading and
        // writing.
        using var log = new StreamReader(new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return log.ReadToEnd().Contains(DesktopWindow.FirstFrameNote);
    }
}
