using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Halcyra.Backend.Hosting;
using Halcyra.Content;
using Halcyra.Content.Sources;
using Halcyra.Engine;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Engine.Diagnostics;
using Halcyra.Engine.Hosting;
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Shared.Configuration;
using Microsoft.Extensions.Logging;

namespace Halcyra;

/// <summary>Puts the content, the backend, the window and the game together.</summary>
public static class Launcher
{
    public static void Play(string dataPath, string? serverUrl, WindowOptions window)
    {
        serverUrl = (serverUrl ?? Settings.Current.ServerUrl).TrimEnd('/');
        if (
            serverUrl != ""
            && !(Uri.TryCreate(serverUrl, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        )
            throw new LaunchFailure("Write the server's address as http://host:port.");
        DesktopWindow.RequireDisplay();

        using (var data = new DataFolder(dataPath))
        using (new LogFile(data.LogFile))
        {
            // The game starts while the backend does: it knows the address at once, and early requests wait for it.
            using var listener = serverUrl == "" ? ListenOnLoopback() : null;
            // The content is checked, and the backend started on it, while the window opens.
            var prepared = Task.Run(() =>
            {
                var content = BuildContent();
                var backend = listener is null
                    ? null
                    : StartBackend(new(data.Backend, content) { Listener = listener });
                return (Content: content, Backend: backend);
            });
            Platform.UseDataFolder(data.Player);
            try
            {
                // The game's start is built beside the window's opening too, once the content is there.
                DesktopWindow.Run(
                    window,
                    () =>
                        StartGame(
                            prepared.GetAwaiter().GetResult().Content,
                            listener is null ? serverUrl : BackendHost.AddressOf(listener)
                        )
                );
            }
            finally
            {
                // A window that failed to open leaves a build of the content to end as it would have before it.
                ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne();
            }
            prepared.Result.Backend?.GetAwaiter().GetResult().DisposeAsync().AsTask().Wait();
        }
        if (Platform.RestartRequested)
            Relaunch();
    }

    /// <summary>Runs the backend until the process is told to stop.</summary>
    public static void Serve(string dataPath, string urls)
    {
        using var data = new DataFolder(dataPath);
        var options = new BackendOptions(data.Backend, BuildContent())
        {
            Urls = urls,
            Logging = log => log.AddSimpleConsole(console => console.SingleLine = true),
        };
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        var backend = Listen(options);
        Console.WriteLine($"Halcyra's backend listens on {backend.Url}. Ctrl+C stops it.");
        stop.Wait();
        backend.DisposeAsync().AsTask().Wait();

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }
    }

    /// <summary>Opens the title screen, as a client of that server. The data folder must have been chosen.</summary>
    public static void StartGame(string contentFolder, string serverUrl)
    {
        Settings.Current = Settings.Current with { ServerUrl = serverUrl };
        GameCenter.myCard = Settings.Current.CardPayments;
        GameStart.Run(Path.Combine(contentFolder, ContentBuilder.BuiltInFolder));
        DeveloperSwitches.Apply();
    }

    private static string BuildContent()
    {
        var options = BuildOptions.ForRepository() with
        {
            OnProgress = (done, all) => Console.Error.Write($"\rBuilding the content: {done} of {all} "),
        };
        try
        {
            if (ContentBuilder.Build(options).JobsRun > 0)
                Console.Error.WriteLine();
            return options.OutputFolder;
        }
        catch (ContentException failure)
        {
            throw new LaunchFailure(string.Join('\n', failure.Errors.Prepend("The content could not be built:")));
        }
    }

    private static Socket ListenOnLoopback()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen();
        return socket;
    }

    /// <summary>A backend that fails to start ends the game, and the failure is thrown when the window closes.</summary>
    private static Task<BackendHost> StartBackend(BackendOptions options)
    {
        var backend = Task.Run(() => BackendHost.Start(options));
        backend.ContinueWith(
            failed =>
                Runtime.Post(() =>
                {
                    Log.Error($"The backend did not start: {failed.Exception?.GetBaseException().Message}");
                    Runtime.RequestQuit();
                }),
            TaskContinuationOptions.OnlyOnFaulted
        );
        return backend;
    }

    private static BackendHost Listen(BackendOptions options)
    {
        try
        {
            return BackendHost.Start(options).GetAwaiter().GetResult();
        }
        catch (Exception failure)
            when (failure is IOException or SocketException or FormatException or InvalidOperationException)
        {
            throw new LaunchFailure(
                $"Cannot listen on {options.Urls}: {failure.GetBaseException().Message.ReplaceLineEndings(" ")}"
            );
        }
    }

    private static void Relaunch()
    {
        // Run through "dotnet", the first argument is the program's own file and must be given again.
        var program = Environment.ProcessPath!;
        var isHosted = Path.GetFileNameWithoutExtension(program) == "dotnet";
        Process.Start(program, Environment.GetCommandLineArgs().Skip(isHosted ? 0 : 1))?.Dispose();
    }
}
