using System.Diagnostics;
using Halcyra.Backend.Hosting;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>A backend in a process of its own, so that a test can kill it. That process is this assembly.</summary>
public sealed class ServerProcess : IKillableServer
{
    private readonly Process process;

    public ServerProcess(string dataFolder)
    {
        process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(ServerProcess).Assembly.Location, dataFolder, BuiltContent.Folder])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        Url = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The backend did not start.");
    }

    public string Url { get; }

    /// <summary>Serves until its input closes, so that it cannot outlive the tests.</summary>
    public static async Task Main(string[] folders)
    {
        var options = new BackendOptions(folders[0], folders[1]) { Settings = ManyAccounts.Allowed(Settings.Current) };
        await using var host = await BackendHost.Start(options);
        Console.WriteLine(host.Url);
        Console.ReadLine();
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
