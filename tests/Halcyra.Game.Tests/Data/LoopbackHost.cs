/*
 * Serves HTTP on a free local port and points Settings.Current at it, so the game's own requests
 * reach the test. Requests are answered on a background task while the test thread steps the
 * runtime through RunUntil or RunToEnd. Dispose must run to put the earlier settings back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Halcyra.Game.Tests.Data;

/// <summary>
/// Plays the game server and the content host: answers each path with a body, or with 404 for null, unless it is given
/// another status for the path.
/// </summary>
internal sealed class LoopbackHost : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Settings previous = Settings.Current;

    private readonly Func<string, int?> status;

    public LoopbackHost(Func<string, byte[]?> answer, Func<string, int?>? status = null)
    {
        this.status = status ?? (_ => null);
        var address = $"http://127.0.0.1:{FreePort()}";
        listener.Prefixes.Add(address + "/");
        listener.Start();
        // This comes after the listener has started, so no request can be sent to an address that
        // is not yet listening.
        Settings.Current = previous with { ServerUrl = address };
        _ = Task.Run(() => Serve(answer));
    }

    public List<string> Requested { get; } = [];

    /// <summary>Each request's path with its query.</summary>
    public ConcurrentQueue<string> Queries { get; } = [];

    public static void RunToEnd(Routine routine) => RunUntil(() => routine.IsDone);

    public static void RunUntil(Func<bool> done) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // The step comes before the check, so the runtime advances at least once. Each
                    // pass adds 0.02 seconds of game time, while the 30-second limit is real time
                    // and fails the test when it runs out.
                    Runtime.Step(0.02f);
                    return done();
                },
                TimeSpan.FromSeconds(30)
            )
        );

    public void Dispose()
    {
        Settings.Current = previous;
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port; disposing the probe frees it again for the
        // listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve(Func<string, byte[]?> answer)
    {
        while (listener.IsListening)
        {
            var exchange = await listener.GetContextAsync();
            var path = exchange.Request.Url!.AbsolutePath;
            // The path is recorded before the answer is worked out, so requests that end in 404
            // are listed too.
            Requested.Add(path);
            Queries.Enqueue(exchange.Request.Url.PathAndQuery);
            var body = answer(path);
            // A status given for the path wins over the one derived from the body.
            exchange.Response.StatusCode = status(path) ?? (body == null ? 404 : 200);
            exchange.Response.Close(body ?? [], willBlock: true);
        }
    }
}
