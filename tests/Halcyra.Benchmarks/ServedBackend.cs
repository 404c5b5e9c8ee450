using System.Diagnostics;
using System.Text.RegularExpressions;
using Halcyra.Backend.Tests.Safety;

namespace Halcyra.Benchmarks;

/// <summary>The real program's backend alone (<c>serve</c>), on a data folder, in a process of its own.</summary>
internal sealed partial class ServedBackend : IKillableServer
{
    /// <summary>
    /// The benchmarks open their players by the thousand from one address, far beyond a household's rate, so the
    /// servers that they start allow that many.
    /// </summary>
    public const int ManyAccountsPerMinute = 100_000;

    public const int ManyAccountsPerDay = 1_000_000;

    /// <summary>
    /// They also play their crowds from one address, thousands of connections of it at once, so the servers allow as
    /// many as they allow in all.
    /// </summary>
    public const int ManyConnectionsPerAddress = 1_000_000;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly Process process;

    /// <param name="asShipped">Whether the server keeps the settings as shipped, rather than allowing that many.</param>
    /// <param name="settings">Settings of its own beyond those, by their variables.</param>
    public ServedBackend(
        string dataFolder,
        bool asShipped = false,
        IReadOnlyDictionary<string, string>? settings = null
    )
    {
        string[] arguments =
        [
            typeof(Launcher).Assembly.Location,
            "serve",
            "--data",
            dataFolder,
            "--urls",
            "http://127.0.0.1:0",
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!asShipped)
        {
            start.Environment["HALCYRA_NEW_ACCOUNTS_PER_MINUTE"] = $"{ManyAccountsPerMinute}";
            start.Environment["HALCYRA_NEW_ACCOUNTS_PER_DAY"] = $"{ManyAccountsPerDay}";
            start.Environment["HALCYRA_MOST_CONNECTIONS_PER_ADDRESS"] = $"{ManyConnectionsPerAddress}";
        }
        foreach (var (variable, value) in settings ?? new Dictionary<string, string>())
            start.Environment[variable] = value;
        process = Process.Start(start)!;
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Both are read to their ends, or a full pipe would stop the server.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && Address().Match(text) is { Success: true } found)
                listening.TrySetResult(found.Groups[1].Value);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The backend ended."));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Url = listening.Task.WaitAsync(Patience).GetAwaiter().GetResult();
    }

    public string Url { get; }

    /// <summary>How long the server's process has kept the processors busy so far.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Whether the server's process still runs.</summary>
    public bool IsAlive => !process.HasExited;

    /// <summary>How many files the server's process holds open now; none where the system does not tell it.</summary>
    public long OpenFiles
    {
        get
        {
            try
            {
                return OperatingSystem.IsLinux() ? Directory.GetFileSystemEntries($"/proc/{process.Id}/fd").Length : 0;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return 0;
            }
        }
    }

    /// <summary>The memory that the server's process holds now.</summary>
    public long Memory
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>The settings of a backend in the benchmark's own process, with the same bounds as a served one.</summary>
    public static Settings ManyAccounts(Settings settings) =>
        settings with
        {
            NewAccountsPerMinute = ManyAccountsPerMinute,
            NewAccountsPerDay = ManyAccountsPerDay,
            MostConnectionsPerAddress = ManyConnectionsPerAddress,
        };

    /// <summary>Where the served backend keeps its store inside its data folder.</summary>
    public static string StoreFolder(string dataFolder)
    {
        using var data = new DataFolder(dataFolder);
        return data.Backend;
    }

    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    [GeneratedRegex(@"listens on (http://\S+?)\.? ")]
    private static partial Regex Address();
}
