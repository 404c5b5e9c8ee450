using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.SignalR.Protocol;

namespace Halcyra.Benchmarks;

/// <summary>
/// A member of a room, or a chat connection, that stops reading once it is in, as a stalled machine or a player who means
/// harm would: a socket with a small window that the hub's own client, which reads everything into its memory, cannot be
/// made to be.
/// </summary>
public sealed class StalledReader : IAsyncDisposable
{
    private static readonly MessagePackHubProtocol Protocol = new();
    private readonly NetworkStream stream;
    private readonly WebSocket socket;

    private StalledReader(NetworkStream stream, WebSocket socket) => (this.stream, this.socket) = (stream, socket);

    /// <summary>Enters the lobby, hears its first letter, asks to join the room, and from then on reads nothing.</summary>
    public static async Task<StalledReader> Join(string serverUrl, CookieContainer login, string version, string room)
    {
        var reader = await Open(serverUrl, RoomProtocol.Path, login);
        await reader.Send(new StreamInvocationMessage("1", RoomProtocol.Listen, [version]));
        await reader.ReadOne();
        await reader.Send(new InvocationMessage(nameof(IRoomRequests.JoinRoom), [room]));
        return reader;
    }

    /// <summary>Listens to the chat service, hears its welcome, and from then on reads nothing.</summary>
    public static async Task<StalledReader> Chat(string serverUrl, CookieContainer login)
    {
        var reader = await Open(serverUrl, ChatProtocol.Path, login);
        await reader.Send(
            new StreamInvocationMessage("1", ChatProtocol.Listen, [ChatProtocol.Version, Enum_Domain.Dev])
        );
        await reader.ReadOne();
        return reader;
    }

    /// <summary>Sends a call without waiting for its answer, as a client sends a notice.</summary>
    public Task Call(string method, params object?[] arguments) => Send(new InvocationMessage(method, arguments));

    public async ValueTask DisposeAsync()
    {
        socket.Abort();
        await stream.DisposeAsync();
    }

    private static async Task<StalledReader> Open(string serverUrl, string path, CookieContainer login)
    {
        var address = new Uri(serverUrl);
        var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096, NoDelay = true };
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = new NetworkStream(tcp, ownsSocket: true);
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                $"GET {path} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\n"
                    + $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n"
                    + $"Cookie: {login.GetCookieHeader(address)}\r\n\r\n"
            )
        );
        var head = await ReadHead(stream);
        if (!head.StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            throw new InvalidOperationException($"The hub refused the connection: {head}");
        var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions());
        var reader = new StalledReader(stream, socket);

        var handshake = new ArrayBufferWriter<byte>();
        HandshakeProtocol.WriteRequestMessage(new("messagepack", 1), handshake);
        await socket.SendAsync(handshake.WrittenMemory, WebSocketMessageType.Text, true, default);
        await reader.ReadOne();
        return reader;
    }

    private async Task Send(HubMessage message)
    {
        var bytes = new ArrayBufferWriter<byte>();
        Protocol.WriteMessage(message, bytes);
        await socket.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Binary, true, default);
    }

    private async Task ReadOne()
    {
        var buffer = new byte[64 * 1024];
        while (!(await socket.ReceiveAsync(buffer, default)).EndOfMessage) { }
    }

    private static async Task<string> ReadHead(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
            head.Append((char)one[0]);
        return head.ToString();
    }
}
