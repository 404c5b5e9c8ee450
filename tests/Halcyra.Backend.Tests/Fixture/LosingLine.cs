using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>
/// Stands between the game and the backend, and loses the answer of the first request whose address contains a
/// text: the backend has acted on it, but the game hears nothing until it gives up waiting.
/// </summary>
public sealed class LosingLine : IDisposable
{
    private const string EndOfHead = "\r\n\r\n";
    private static readonly Encoding Bytes = Encoding.Latin1;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closed = new();
    private readonly Uri backend;
    private readonly string addresses;
    private int losses;

    public LosingLine(string backendUrl, string addresses)
    {
        (backend, this.addresses) = (new Uri(backendUrl), addresses);
        listener.Start();
        Task.Run(async () =>
        {
            while (!closed.IsCancellationRequested)
                _ = Serve(await listener.AcceptTcpClientAsync(closed.Token));
        });
    }

    public string Url => $"http://{listener.LocalEndpoint}";

    /// <summary>The backend has answered the request whose answer is lost.</summary>
    public bool HasLost { get; private set; }

    public void Dispose()
    {
        closed.Cancel();
        listener.Dispose();
    }

    private async Task Serve(TcpClient game)
    {
        using var _ = game;
        using var reader = new StreamReader(game.GetStream(), Bytes, false);
        List<string> head = [];
        while (await reader.ReadLineAsync(closed.Token) is { Length: > 0 } line)
            head.Add(line);

        using var upstream = new TcpClient();
        await upstream.ConnectAsync(backend.Host, backend.Port);
        await upstream
            .GetStream()
            .WriteAsync(Bytes.GetBytes($"{string.Join("\r\n", head)}\r\nConnection: close{EndOfHead}"));
        var answer = await new StreamReader(upstream.GetStream(), Bytes, false).ReadToEndAsync();

        if (head[0].Contains(addresses) && Interlocked.Increment(ref losses) == 1)
        {
            HasLost = true;
            await Task.Delay(Timeout.Infinite, closed.Token);
        }
        await game.GetStream().WriteAsync(Bytes.GetBytes(answer), closed.Token);
    }
}
