using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.SignalR.Protocol;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>
/// A hub connection that stops reading once it has listened, as a stalled machine or a player who means harm would: a
/// socket with a small window, which the hub's own client, reading everything into its memory, cannot be made to be. The
/// backend's tests and its benchmark both use it.
/// </summary>
public sealed class StalledSocket : IDisposable
{
    private static readonly MessagePackHubProtocol Protocol = new();
    private readonly NetworkStream stream;
    private readonly WebSocket socket;

    private StalledSocket(NetworkStream stream, WebSocket socket) => (this.stream, this.socket) = (stream, socket);

    /// <summary>Opens the hub, asks to listen, hears the first letter, and from then on reads nothing.</summary>
    public static async Task<StalledSocket> Listen(
        string url,
        string path,
        CookieContainer login,
        params object?[] arguments
    )
    {
        var address = new Uri(url);
        var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096, NoDelay = true };
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = new NetworkStream(tcp, ownsSocket: true);
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                $"GET {path} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n"
                    + $"Cookie: {login.GetCookieHeader(address)}\r\n\r\n"
            )
        );
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
            head.Append((char)one[0]);
        if (!head.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            throw new InvalidOperationException($"The hub refused the connection: {head}");
        var stalled = new StalledSocket(stream, WebSocket.CreateFromStream(stream, new WebSocketCreationOptions()));

        var handshake = new ArrayBufferWriter<byte>();
        HandshakeProtocol.WriteRequestMessage(new("messagepack", 1), handshake);
        await stalled.socket.SendAsync(handshake.WrittenMemory, WebSocketMessageType.Text, true, default);
        await stalled.ReadOne();
        await stalled.Send(new StreamInvocationMessage("1", "Listen", arguments));
        await stalled.ReadOne();
        return stalled;
    }

    /// <summary>Sends a call without waiting for an answer; false once the service has ended the connection.</summary>
    public async Task<bool> Call(string method, params object?[] arguments)
    {
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            var bytes = new ArrayBufferWriter<byte>();
            Protocol.WriteMessage(new InvocationMessage(method, arguments), bytes);
            await socket.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Binary, true, patience.Token);
            return true;
        }
        catch (Exception failure) when (failure is IOException or WebSocketException or OperationCanceledException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        socket.Abort();
        stream.Dispose();
    }

    private Task Send(HubMessage message)
    {
        var bytes = new ArrayBufferWriter<byte>();
        Protocol.WriteMessage(message, bytes);
        return socket.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Binary, true, default).AsTask();
    }

    private async Task ReadOne()
    {
        var buffer = new byte[64 * 1024];
        while (!(await socket.ReceiveAsync(buffer, default)).EndOfMessage) { }
    }
}
