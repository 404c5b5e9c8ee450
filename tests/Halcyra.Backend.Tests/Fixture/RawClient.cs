using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>Speaks the protocol without the game, so it can send what the game never would. It keeps its own cookies.</summary>
/// <param name="source">The loopback address to send from, for a client on another machine.</param>
public sealed class RawClient(string url, IPAddress? source = null) : IDisposable
{
    public CookieContainer Cookies { get; } = new();
    public HttpClient Http =>
        field ??= new(
            new SocketsHttpHandler
            {
                CookieContainer = Cookies,
                ConnectCallback = source is null ? null : (context, cancel) => ConnectFrom(source, context, cancel),
            }
        )
        {
            BaseAddress = new Uri(url),
        };
    public string DeviceId { get; } = Guid.NewGuid().ToString("N");
    public int PlayerId { get; private set; }

    /// <summary>A client that is logged in to a new account.</summary>
    public static RawClient Register(string url, string name = "Wren", string identity = "")
    {
        var client = new RawClient(url);
        client.PlayerId = int.Parse(
            client.Result("create_player", $"name={name}&deviceid={client.DeviceId}&{identity}").ToString()
        );
        return client;
    }

    /// <summary>The whole envelope.</summary>
    public async Task<JsonNode> SendAsync(string action, string query = "") =>
        JsonNode.Parse(await Http.GetStringAsync($"/api/{action}?{query}&api_token={Settings.Current.ApiToken}"))!;

    public JsonNode Send(string action, string query = "") =>
        Task.Run(() => SendAsync(action, query)).GetAwaiter().GetResult();

    public JsonNode Result(string action, string query = "") => Send(action, query)["result"]!;

    public bool IsRefused(string action, string query = "") => Result(action, query).ToString() == "false";

    public void Dispose() => Http.Dispose();

    private static async ValueTask<Stream> ConnectFrom(
        IPAddress source,
        SocketsHttpConnectionContext context,
        CancellationToken cancel
    )
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(source, 0));
        await socket.ConnectAsync(context.DnsEndPoint, cancel);
        return new NetworkStream(socket, ownsSocket: true);
    }
}
