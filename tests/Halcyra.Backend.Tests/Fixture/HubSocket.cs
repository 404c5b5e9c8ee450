using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.SignalR.Protocol;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>
/// A hub connection over a socket with a small window, as a stalled machine or a client that means harm opens it: with
/// or without a login, listening or not, and reading nothing after what it asks for, which the hub's own client, reading
/// everything into its memory, cannot be made to do. Its socket is reset when it is let go, so that opening thousands of
/// them one after another leaves no ports waiting to close. The backend's tests and its benchmark both use it.
/// </summary>
public sealed class HubSocket : IDisposable
{
    private static readonly MessagePackHubProtocol Protocol = new();

    /// <summary>How long an answer that the service owes may take.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    // Linux's TCP_INFO, whose first byte is the connection's state.
    private const int TcpLevel = 6,
        TcpInfo = 11,
        TcpInfoSize = 104;
    private const byte TcpEstablished = 1;

    private const int SwitchingProtocols = 101;

    private readonly Socket tcp;
    private readonly NetworkStream stream;
    private readonly WebSocket socket;
    private long written;

    private HubSocket(Socket tcp, NetworkStream stream, WebSocket socket) =>
        (this.tcp, this.stream, this.socket) = (tcp, stream, socket);

    /// <summary>Opens the hub, asks to listen, hears the first letter, and from then on reads nothing.</summary>
    /// <exception cref="InvalidOperationException">The service refused the connection or its listening.</exception>
    public static async Task<HubSocket> Stalled(
        string url,
        string path,
        CookieContainer login,
        params object?[] arguments
    )
    {
        var (opened, status) = await Open(url, path, login);
        if (opened is null)
            throw new InvalidOperationException($"The hub refused the connection, with the status {status}.");
        if (await opened.Listen(arguments))
            return opened;
        opened.Dispose();
        throw new InvalidOperationException("The hub ended the connection instead of letting it listen.");
    }

    /// <summary>
    /// Opens the hub from the given address of this machine and, unless told not to, shakes hands with it; without a
    /// login when none is given, and with the <c>X-Forwarded-For</c> of a proxy when one is given. Without a socket
    /// when the server refuses the connection, with its status, or ends it before the handshake is answered, with none.
    /// </summary>
    public static async Task<(HubSocket? Socket, int Status)> Open(
        string url,
        string path,
        CookieContainer? login = null,
        IPAddress? from = null,
        bool shakesHands = true,
        string? forwardedFor = null
    )
    {
        var address = new Uri(url);
        var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 4096,
            NoDelay = true,
            LingerState = new LingerOption(true, 0),
        };
        try
        {
            if (from is not null)
                tcp.Bind(new IPEndPoint(from, 0));
            await tcp.ConnectAsync(address.Host, address.Port);
            var stream = new NetworkStream(tcp, ownsSocket: true);
            var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
            var headers =
                (login is null ? "" : $"Cookie: {login.GetCookieHeader(address)}\r\n")
                + (forwardedFor is null ? "" : $"X-Forwarded-For: {forwardedFor}\r\n");
            await stream.WriteAsync(
                Encoding.ASCII.GetBytes(
                    $"GET {path} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                        + $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n{headers}\r\n"
                )
            );
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
                head.Append((char)one[0]);
            var opened = new HubSocket(tcp, stream, WebSocket.CreateFromStream(stream, new WebSocketCreationOptions()));
            var status =
                head.ToString().Split(' ') is [_, var code, ..] && int.TryParse(code, out var number) ? number : 0;
            if (status != SwitchingProtocols)
            {
                opened.Dispose();
                return (null, status);
            }
            if (!shakesHands)
                return (opened, status);
            var handshake = new ArrayBufferWriter<byte>();
            HandshakeProtocol.WriteRequestMessage(new("messagepack", 1), handshake);
            await opened.socket.SendAsync(handshake.WrittenMemory, WebSocketMessageType.Text, true, default);
            if (await opened.ReadOne())
                return (opened, status);
            opened.Dispose();
            return (null, 0);
        }
        catch (Exception failure)
            when (failure is IOException or WebSocketException or SocketException or OperationCanceledException)
        {
            tcp.Dispose();
            return (null, 0);
        }
    }

    /// <summary>Asks to listen and hears the first letter; false when the service ends the connection instead.</summary>
    public async Task<bool> Listen(params object?[] arguments)
    {
        try
        {
            var bytes = new ArrayBufferWriter<byte>();
            Protocol.WriteMessage(new StreamInvocationMessage("1", "Listen", arguments), bytes);
            await socket.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Binary, true, default);
            return await ReadOne();
        }
        catch (Exception failure)
            when (failure is IOException or WebSocketException or SocketException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Sends a call without waiting for an answer; false once the service has ended the connection.</summary>
    public Task<bool> Call(string method, params object?[] arguments) => Send(new InvocationMessage(method, arguments));

    /// <summary>
    /// Sends the call again and again, as fast as the socket takes it, reading nothing, until it is over or the service
    /// ends the connection. Tells how many bytes the socket took, as <see cref="Written"/> does meanwhile.
    /// </summary>
    public async Task<long> Flood(string method, object?[] arguments, CancellationToken over)
    {
        var bytes = new ArrayBufferWriter<byte>();
        Protocol.WriteMessage(new InvocationMessage(method, arguments), bytes);
        // A client's frame carries its length and a mask of four bytes.
        var frame =
            bytes.WrittenCount
            + (
                bytes.WrittenCount < 126 ? 6
                : bytes.WrittenCount < 65_536 ? 8
                : 14
            );
        try
        {
            while (!over.IsCancellationRequested)
            {
                await socket.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Binary, true, over);
                Interlocked.Add(ref written, frame);
            }
        }
        catch (Exception failure)
            when (failure is IOException or WebSocketException or SocketException or OperationCanceledException) { }
        return Written;
    }

    /// <summary>The bytes of the frames that the socket has taken so far from <see cref="Flood"/>.</summary>
    public long Written => Interlocked.Read(ref written);

    /// <summary>The port of this machine from which the connection comes.</summary>
    public int Port => ((IPEndPoint)tcp.LocalEndPoint!).Port;

    private async Task<bool> Send(HubMessage message)
    {
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            var bytes = new ArrayBufferWriter<byte>();
            Protocol.WriteMessage(message, bytes);
            await socket.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Binary, true, patience.Token);
            return true;
        }
        catch (Exception failure) when (failure is IOException or WebSocketException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads what has come, at most the buffer's length, as a reader who takes her letters at her own pace does; 0 once
    /// the service has ended the connection.
    /// </summary>
    public async Task<int> Read(Memory<byte> buffer, CancellationToken cancel = default)
    {
        try
        {
            var read = await socket.ReceiveAsync(buffer, cancel);
            return read.MessageType == WebSocketMessageType.Close ? 0 : read.Count;
        }
        catch (Exception failure)
            when (failure is IOException or WebSocketException or SocketException or OperationCanceledException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Tells the service that the client is still there, as the game's own client does every 15 seconds: a connection
    /// that sends nothing for 30 seconds is given up.
    /// </summary>
    public Task<bool> Ping() => Send(PingMessage.Instance);

    /// <summary>
    /// Whether the server has closed the connection, even behind letters that were never read: on Linux the socket's own
    /// state tells it; elsewhere only a socket that has read everything it was sent can tell its end.
    /// </summary>
    public bool IsClosed
    {
        get
        {
            try
            {
                if (OperatingSystem.IsLinux())
                {
                    var info = new byte[TcpInfoSize];
                    tcp.GetRawSocketOption(TcpLevel, TcpInfo, info);
                    return info[0] != TcpEstablished;
                }
                return tcp.Poll(0, SelectMode.SelectRead) && tcp.Available == 0;
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                return true;
            }
        }
    }

    /// <summary>Reads whatever comes until the service ends the connection.</summary>
    public async Task Ended()
    {
        var buffer = new byte[4096];
        try
        {
            while ((await socket.ReceiveAsync(buffer.AsMemory(), default)).MessageType != WebSocketMessageType.Close)
            { }
        }
        catch (Exception failure) when (failure is IOException or WebSocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        socket.Abort();
        stream.Dispose();
    }

    /// <summary>Reads one whole message; false when it was the end of the connection.</summary>
    private async Task<bool> ReadOne()
    {
        var buffer = new byte[64 * 1024];
        using var patience = new CancellationTokenSource(Patience);
        ValueWebSocketReceiveResult read;
        do read = await socket.ReceiveAsync(buffer.AsMemory(), patience.Token);
        while (!read.EndOfMessage);
        return read.MessageType != WebSocketMessageType.Close;
    }
}
