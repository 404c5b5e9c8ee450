using System.Collections.Concurrent;
using System.Diagnostics;
using Halcyra.Backend.Content;
using Halcyra.Backend.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>A real backend on a store of its own, with a clock that only a test moves.</summary>
public sealed class TestServer : ILoggerProvider, ILogger
{
    private static readonly Lazy<TestServer> SharedServer = new(StartShared);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("halcyra-backend-").FullName;
    private bool isStopped;

    /// <param name="settings">The server's settings, if not those that let the tests open many accounts.</param>
    /// <param name="doorPlaces">How many connections may wait at the hubs' door, if not as many as a served backend's.</param>
    public TestServer(Settings? settings = null, int doorPlaces = HubDoor.MostWaiting)
    {
        var options = new BackendOptions(dataFolder, BuiltContent.Folder)
        {
            Settings = settings ?? ManyAccounts.Allowed(Settings.Current),
            Clock = Clock,
            Generator = Dice,
            DoorPlaces = doorPlaces,
            Logging = logging => logging.AddProvider(this).SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Debug),
        };
        Host = Wait(() => BackendHost.Start(options));
    }

    /// <summary>Starting a backend is slow, so tests share one and each makes accounts of its own.</summary>
    public static TestServer Shared => SharedServer.Value;

    /// <summary>Where the backend keeps its store.</summary>
    public string DataFolder => dataFolder;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2031, 3, 3, 4, 0, 0, TimeSpan.Zero));
    public LoadedDice Dice { get; } = new();
    public BackendHost Host { get; }
    public GameContent Content => Host.Content;
    public ConcurrentQueue<string> Logged { get; } = [];

    /// <summary>How many lines have been written at Information or above: what a running server keeps.</summary>
    public int KeptLines => keptLines;

    private int keptLines;

    /// <summary>
    /// Moves the clock on in small steps until it holds, and tells how far it went: how long the server kept a caller
    /// waiting, at least.
    /// </summary>
    /// <param name="meanwhile">What runs after each step, such as the game's frame.</param>
    public TimeSpan AdvanceUntil(Func<bool> holds, Action? meanwhile = null)
    {
        var step = TimeSpan.FromMilliseconds(20);
        var advanced = TimeSpan.Zero;
        for (var watch = Stopwatch.StartNew(); !holds(); advanced += step)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "It did not happen.");
            Clock.Advance(step);
            meanwhile?.Invoke();
            Thread.Sleep(2);
        }
        return advanced;
    }

    /// <summary>Prepares a player in the store.</summary>
    public void Change(int playerId, Action<ServerPlayer> change) =>
        Task.Run(() => Host.Store.Change(call => change(call.GetPlayer(playerId)))).GetAwaiter().GetResult();

    public T Read<T>(int playerId, Func<ServerPlayer, T> read) =>
        Wait(() => Host.Store.Read(call => read(call.GetPlayer(playerId))));

    public void Dispose()
    {
        if (isStopped)
            return;
        isStopped = true;
        Task.Run(() => Host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(dataFolder, recursive: true);
    }

    ILogger ILoggerProvider.CreateLogger(string categoryName) => this;

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(Microsoft.Extensions.Logging.LogLevel level) => true;

    void ILogger.Log<TState>(
        Microsoft.Extensions.Logging.LogLevel level,
        EventId id,
        TState state,
        Exception? fault,
        Func<TState, Exception?, string> format
    )
    {
        if (level >= Microsoft.Extensions.Logging.LogLevel.Information)
            Interlocked.Increment(ref keptLines);
        Logged.Enqueue($"{format(state, fault)} {fault}");
    }

    private static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static TestServer StartShared()
    {
        var server = new TestServer();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(server.dataFolder, recursive: true);
        return server;
    }
}
