using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>A bare connection to one of the backend's hubs, which sends what the game never would.</summary>
public sealed class RawHub : IDisposable
{
    private readonly HubConnection hub;
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private RawHub(HubConnection hub)
    {
        this.hub = hub;
        hub.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
    }

    /// <summary>What the hub has streamed to it, in order.</summary>
    public ConcurrentQueue<object> Heard { get; } = [];

    public bool IsClosed => closed.Task.IsCompleted;

    /// <summary>A connection as the game opens it, MessagePack over a WebSocket, unless told otherwise.</summary>
    public static RawHub Open(
        string url,
        string path,
        CookieContainer? login = null,
        bool isJson = false,
        HttpTransportType transport = HttpTransportType.WebSockets
    )
    {
        var builder = new HubConnectionBuilder().WithUrl(
            url.TrimEnd('/') + path,
            transport,
            http =>
            {
                http.Cookies = login ?? new();
                http.SkipNegotiation = transport == HttpTransportType.WebSockets;
            }
        );
        if (!isJson)
            builder.AddMessagePackProtocol();
        var raw = new RawHub(builder.Build());
        Wait(() => raw.hub.StartAsync());
        return raw;
    }

    /// <summary>Listens to the chat service, and returns once it is let in or turned away.</summary>
    public RawHub ListenToChat(string version = ChatProtocol.Version)
    {
        AskToListenToChat(version);
        Until(() => !Heard.IsEmpty || IsClosed);
        return this;
    }

    public RawHub ListenToRooms(string version)
    {
        AskToListenToRooms(version);
        Until(() => !Heard.IsEmpty || IsClosed);
        return this;
    }

    /// <summary>Asks to listen to the chat service, and returns at once.</summary>
    public void AskToListenToChat(string version = ChatProtocol.Version) =>
        Stream(hub.StreamAsync<ChatLetter>(ChatProtocol.Listen, version, Enum_Domain.Dev), letter => letter.Notice);

    /// <summary>Asks to listen to the room service, and returns at once.</summary>
    public void AskToListenToRooms(string version) =>
        Stream(hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, version), letter => letter.Notice);

    public void Send(string method, params object?[] arguments) => Wait(() => hub.SendCoreAsync(method, arguments));

    public void Dispose() => Wait(() => hub.DisposeAsync().AsTask());

    public static void Until(Func<bool> holds)
    {
        for (var watch = Stopwatch.StartNew(); !holds(); Thread.Sleep(2))
            Assert.True(watch.Elapsed.TotalSeconds < 20, "It did not happen.");
    }

    private void Stream<T>(IAsyncEnumerable<T> letters, Func<T, object> notice) =>
        Task.Run(async () =>
        {
            try
            {
                await foreach (var letter in letters)
                    Heard.Enqueue(notice(letter));
            }
            catch (Exception)
            {
                // The stream ends with the connection, at which the test looks.
            }
        });

    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
