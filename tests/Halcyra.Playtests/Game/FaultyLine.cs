using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Halcyra.Playtests.Game;

/// <summary>Stands between the game and its backend, and spoils the answers that a playtest names.</summary>
public sealed partial class FaultyLine : IDisposable
{
    private const string EndOfHead = "\r\n\r\n";

    // One character for each byte, so that binary bodies pass through unchanged.
    private static readonly Encoding Bytes = Encoding.Latin1;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closed = new();
    private volatile Rule? rule;

    public enum Fault
    {
        Down,
        Silent,
        Rubbish,
        CutOff,
        Maintenance,

        /// <summary>The settings ask for a newer version of the game.</summary>
        NewRelease,
    }

    /// <summary>The first line of every request so far.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>Opens the line, and returns the address for the game.</summary>
    public string LeadTo(string backendUrl)
    {
        listener.Start();
        Task.Run(async () =>
        {
            while (true)
                _ = Serve(await listener.AcceptTcpClientAsync(closed.Token), new Uri(backendUrl));
        });
        return $"http://{listener.LocalEndpoint}";
    }

    /// <param name="addresses">Only requests whose address contains this are spoiled.</param>
    public void Spoil(Fault fault, string addresses = "") => rule = new(fault, addresses);

    public void Mend() => rule = null;

    public void Dispose()
    {
        closed.Cancel();
        listener.Dispose();
    }

    private static async Task<string> Forward(string head, Uri backend)
    {
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(backend.Host, backend.Port);
        await upstream.GetStream().WriteAsync(Bytes.GetBytes($"{head}\r\nConnection: close{EndOfHead}"));
        return await new StreamReader(upstream.GetStream(), Bytes, false).ReadToEndAsync();
    }

    private async Task Serve(TcpClient game, Uri backend)
    {
        using var reader = new StreamReader(game.GetStream(), Bytes, false);
        List<string> head = [];
        while (await reader.ReadLineAsync(closed.Token) is { Length: > 0 } line)
            head.Add(line);
        Requests.Enqueue(head[0]);

        Fault? fault = rule is { } now && head[0].Contains(now.Addresses) ? now.Fault : null;
        if (fault == Fault.Down)
            return;
        if (fault == Fault.Silent)
            await Task.Delay(Timeout.Infinite, closed.Token);
        if (head.Any(IsUpgrade))
        {
            await Pass(game, head, backend);
            return;
        }
        var answer = await Forward(string.Join("\r\n", head), backend);
        answer = fault switch
        {
            Fault.Rubbish => $"HTTP/1.1 200 OK\r\nConnection: close{EndOfHead}<html>Welcome to the hotel</html>",
            Fault.CutOff => answer[..^100],
            Fault.Maintenance => answer.Replace("\"maintenance\":0", "\"maintenance\":1"),
            // Digit for digit, so that the answer keeps its length.
            Fault.NewRelease => Regex.Replace(
                answer,
                "\"app\":\"[^\"]*\"",
                version => Nines().Replace(version.Value, "9")
            ),
            _ => answer,
        };
        await game.GetStream().WriteAsync(Bytes.GetBytes(answer), closed.Token);
    }

    private static bool IsUpgrade(string header) => header.StartsWith("Upgrade:", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Carries a connection that turns into a stream both ways, such as the chat's, until either end closes it. A fault
    /// named later spoils only the requests that follow, not this stream.
    /// </summary>
    private async Task Pass(TcpClient game, List<string> head, Uri backend)
    {
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(backend.Host, backend.Port, closed.Token);
        await upstream.GetStream().WriteAsync(Bytes.GetBytes(string.Join("\r\n", head) + EndOfHead), closed.Token);
        await Task.WhenAny(
            game.GetStream().CopyToAsync(upstream.GetStream(), closed.Token),
            upstream.GetStream().CopyToAsync(game.GetStream(), closed.Token)
        );
    }

    [GeneratedRegex("[0-8]")]
    private static partial Regex Nines();

    private sealed record Rule(Fault Fault, string Addresses);
}
