using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>A running backend, inside the game's process or alone.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    /// <summary>Longer addresses of actions are answered 414 here, in an envelope that the game reads.</summary>
    private const int LongestRequestLine = 32 * 1024;

    /// <summary>What the web server reads at all; beyond it, it refuses the request itself (<see cref="UnreadRequests"/>).</summary>
    private const int LongestAcceptedLine = 2 * LongestRequestLine;

    /// <summary>What the web server reads of the headers of one request at most, as it does by default.</summary>
    private const int LongestHeaders = 32 * 1024;

    /// <summary>
    /// What the web server reads of a connection ahead of what it has handed on: a whole request head, which it must see
    /// at once to refuse a line or headers beyond their limits, as it checks at its start. A hub takes the calls of a
    /// connection one at a time, so while one waits for its caller's rate the next one waits parsed, the hub's transport
    /// holds one call more (<see cref="HubReadAhead"/>), and the web server this; the rest waits in the caller's own
    /// machine. It read a megabyte ahead of every connection, and 250 connections whose calls waited grew a served
    /// backend by 300 to 400 MB, which it kept after they had gone.
    /// </summary>
    public const int ReadAhead = LongestAcceptedLine + LongestHeaders;

    /// <summary>The hubs speak only as the game does: MessagePack over a WebSocket.</summary>
    private const string HubProtocol = "messagepack";

    private const HttpTransportType HubTransport = HttpTransportType.WebSockets;

    /// <summary>
    /// How long a connection may wait for its next request, and a new one for its first byte: the game's client keeps an
    /// idle connection for a minute, and opens a new one when the server has closed it.
    /// </summary>
    private static readonly TimeSpan KeepAlivePatience = TimeSpan.FromSeconds(30);

    private readonly WebApplication app;
    private readonly Socket? listener;

    private BackendHost(WebApplication app, Socket? listener) => (this.app, this.listener) = (app, listener);

    /// <summary>The first address that it listens on, without a trailing slash.</summary>
    public string Url => listener is null ? app.Urls.First() : AddressOf(listener);

    /// <summary>The address of a socket that listens on loopback, as the game writes a server's address.</summary>
    public static string AddressOf(Socket listener) => $"http://{listener.LocalEndPoint}";

    public Transactions Store => app.Services.GetRequiredService<Transactions>();
    public RoomDirectory Rooms => app.Services.GetRequiredService<RoomDirectory>();
    public ChatService Chat => app.Services.GetRequiredService<ChatService>();
    public HubDoor Door => app.Services.GetRequiredService<HubDoor>();
    public ConnectionBounds Connections => app.Services.GetRequiredService<ConnectionBounds>();

    public GameContent Content => app.Services.GetRequiredService<GameContent>();

    /// <summary>Returns as soon as it listens. The store opens meanwhile, and early requests wait for it.</summary>
    public static async Task<BackendHost> Start(BackendOptions options)
    {
        var content = new GameContent(options.ContentFolder, options.Settings.DatabasePassPhrase);
        var store = new Transactions(options, content);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration();
        if (options.Listener is null)
            builder.WebHost.UseUrls(options.Urls.Split(';'));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestLineSize = LongestAcceptedLine;
            kestrel.Limits.MaxRequestHeadersTotalSize = LongestHeaders;
            kestrel.Limits.MaxRequestBufferSize = ReadAhead;
            // A head that has begun comes whole within moments, even over a slow link; one that stops holds a file.
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(options.Settings.RequestHeadSeconds);
            kestrel.Limits.KeepAliveTimeout = KeepAlivePatience;
            kestrel.ConfigureEndpointDefaults(endpoint =>
                endpoint
                    .Use(next => endpoint.ApplicationServices.GetRequiredService<ConnectionBounds>().Watch(next))
                    .Use(UnreadRequests.Watch)
            );
            // An endpoint takes the defaults as they stand when it is added, so the game's own listener comes after them.
            if (options.Listener is { } listener)
                kestrel.ListenHandle((ulong)listener.Handle);
        });
        builder.Services.Configure<SocketTransportOptions>(socket => socket.MaxReadBufferSize = ReadAhead);
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, OwnersLifetime>();
        builder.Services.AddSingleton(options).AddSingleton(content).AddSingleton(store);
        builder.Services.AddSingleton<ActionDispatcher>().AddSingleton<LoginThrottle>();
        builder.Services.AddSingleton<NewAccountThrottle>();
        builder.Services.AddSingleton<RefusalCount>().AddSingleton<HubDoor>().AddSingleton<ConnectionBounds>();
        // A proxy named amiss stops the start, rather than leaving every player at the proxy's address, or worse.
        builder.Services.AddSingleton(new TrustedProxies(options.Settings.TrustedProxies));
        builder.Services.AddSingleton(new RoomDirectory(options.Clock)).AddSingleton(new ChatService(options.Clock));
        builder
            .Services.AddSignalR(hubs => hubs.SupportedProtocols = [HubProtocol])
            .AddMessagePackProtocol()
            .AddHubOptions<RoomHub>(hub => hub.MaximumReceiveMessageSize = RoomHub.LargestFrame)
            .AddHubOptions<ChatHub>(hub => hub.MaximumReceiveMessageSize = ChatHub.LargestFrame);
        options.Logging?.Invoke(builder.Logging);
        // Below this level the framework logs whole addresses, and passwords travel in the query.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // A failure to start is thrown to the caller, who has a clearer line for it.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);

        var app = builder.Build();
        MapEndpoints(app, content);
        await app.StartAsync();
        return new BackendHost(app, options.Listener);
    }

    public async ValueTask DisposeAsync()
    {
        var store = Store;
        var content = Content;
        await app.StopAsync();
        await app.DisposeAsync();
        await store.Ready.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        store.Close();
        content.Dispose();
    }

    private static void MapEndpoints(WebApplication app, GameContent content)
    {
        var dispatcher = app.Services.GetRequiredService<ActionDispatcher>();
        var door = app.Services.GetRequiredService<HubDoor>();
        var bounds = app.Services.GetRequiredService<ConnectionBounds>();
        app.Use(EnvelopeWebServerAnswers);
        // Every count by address after this goes by the player's address that a named proxy forwards, and the
        // connection is busy until the request has been answered.
        app.Use(bounds.Serve);
        app.Use((http, next) => HubDoor.Guards(http) ? door.Admit(http, next) : next(http));
        app.Use(
            (http, next) => http.Request.Path.StartsWithSegments("/content") ? bounds.Download(http, next) : next(http)
        );
        app.UseContentHost(content.Folder);
        app.MapGet("/api/{**name}", http => dispatcher.Answer(http, (string?)http.Request.RouteValues["name"]));
        app.MapGet("/health", _ => Task.CompletedTask);
        app.MapSandboxPortal();
        app.MapHub<RoomHub>(RoomProtocol.Path, hub => HubReadAhead(hub, RoomProtocol.LargestPayload));
        app.MapHub<ChatHub>(ChatProtocol.Path, hub => HubReadAhead(hub, ChatHub.LargestFrame));
    }

    /// <summary>
    /// What a hub's transport reads ahead of what the hub has parsed: one of its largest calls, the chat's whole frame
    /// and the room's largest payload, a quarter of its frame; a longer frame comes in parts, each after the hub has
    /// looked at the one before. It read 64 KB of either. SignalR names it the buffer that the application reads.
    /// </summary>
    private static void HubReadAhead(HttpConnectionDispatcherOptions hub, int largestCall) =>
        (hub.Transports, hub.ApplicationMaxBufferSize) = (HubTransport, largestCall);

    /// <summary>
    /// The game reads every answer under <c>/api/</c> as an envelope, so the failures that the web server decides itself
    /// (a wrong method, an address too long, a malformed request) carry one too, and the game shows its popup.
    /// </summary>
    private static async Task EnvelopeWebServerAnswers(HttpContext http, RequestDelegate next)
    {
        UnreadRequests.HandedOver(http);
        if (!http.Request.Path.StartsWithSegments("/api"))
        {
            await next(http);
            return;
        }
        var length = (http.Request.Path.Value?.Length ?? 0) + (http.Request.QueryString.Value?.Length ?? 0);
        if (length > LongestRequestLine)
            http.Response.StatusCode = StatusCodes.Status414UriTooLong;
        else
            await next(http);
        if (http.Response.HasStarted || http.Response.StatusCode < StatusCodes.Status400BadRequest)
            return;
        var body = Envelope.Failed.ToJson();
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body);
    }

    /// <summary>Leaves Ctrl+C and the end of the process to whoever started the backend.</summary>
    private sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
