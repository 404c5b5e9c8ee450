/*
 * Runs web and bundle requests against a small HTTP server on the loopback address. ServeOnce
 * starts a listener that answers one connection with a given body, and Await waits for the
 * transfer and then steps frames until the request is done. The bundle tests share one packed
 * bundle and its hash. The constructor gives each test a new data folder, so the bundle cache
 * starts out empty.
 */
using System.Net.Sockets;
using System.Text;

namespace Halcyra.Engine.Tests.Web;

public class WebRequestTests : CoreTest
{
    private static readonly byte[] Packed = BundleWriter.Write([PackedAsset.Of("note", "hello")]);
    private static readonly string Hash = BundleManifest.HashOf(Packed);

    public WebRequestTests() => Platform.UseDataFolder(Directory.CreateTempSubdirectory().FullName);

    [Fact]
    public async Task TheQueryIsSentAsWrittenAndAnsweredInTheSecondFrame()
    {
        var (host, asked) = ServeOnce("ok"u8.ToArray());
        var request = WebRequest.Get($"{host}/api/a?&id[]=1;2&name=%26");

        // Await lets the transfer finish before it steps the first frame, so the 2 counts the
        // frames of the request itself and does not depend on the speed of the connection.
        Assert.Equal(2, Await(request));
        Assert.Equal("ok", request.Text);
        // The space at the end closes the target in the request line, so nothing may be escaped,
        // reordered or added, not even around the odd "?&".
        Assert.StartsWith("GET /api/a?&id[]=1;2&name=%26 ", await asked);
    }

    [Fact]
    public void ABundleIsCachedWhateverThePortAndFetchedAgainWhenDamaged()
    {
        Await(BundleRequest.Get($"{ServeOnce(Packed).Host}/1H/ui", Hash));
        // No server of this test listens on port 1. The bundle can only come from the cache, which
        // therefore must not tell addresses apart by their port.
        var cached = BundleRequest.Get("http://127.0.0.1:1/1H/ui", Hash);
        Await(cached);
        Assert.Equal("hello", cached.TakeBundle().LoadText("note"));
        // The path does count: the same hash under 2H is not found.
        Assert.False(BundleCache.Contains("http://127.0.0.1:1/2H/ui", Hash));

        var file = Directory.GetFiles(Path.Combine(Platform.DataFolder, "bundles")).Single();
        // The one file in the folder is the cached bundle. With its content spoilt, the next
        // request must turn to the new server and not hand out or fail on what is stored.
        File.WriteAllText(file, "rubbish");
        File.SetLastWriteTimeUtc(file, DateTime.UnixEpoch);
        var again = BundleRequest.Get($"{ServeOnce(Packed).Host}/1H/ui", Hash);
        Await(again);
        Assert.Equal("hello", again.TakeBundle().LoadText("note"));
    }

    [Fact]
    public void AWrongBodyFailsAndIsNotCached()
    {
        // The last byte is missing, but Content-Length is that of the shortened body, so the
        // transfer itself succeeds and the request has to fail on the content.
        var request = BundleRequest.Get($"{ServeOnce(Packed[..^1]).Host}/1H/ui", Hash);
        Await(request);
        Assert.True(request.Failed);
        Assert.False(BundleCache.Contains(request.Url, Hash));
    }

    /// <summary>Lets the transfer end, and counts the frames until the request says so.</summary>
    private static int Await(WebRequest request)
    {
        SpinWait.SpinUntil(() => !WebRequest.AnyTransferring);
        var frames = 0;
        for (; !request.IsDone; frames++)
            Step();
        return frames;
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, which LocalEndpoint knows once the listener has
    /// started. The task ends with the first line of the request, after the answer has been
    /// written.
    /// </summary>
    private static (string Host, Task<string?> RequestLine) ServeOnce(byte[] body)
    {
        var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return (
            $"http://{listener.LocalEndpoint}",
            Task.Run(() =>
            {
                // The listener goes with the first connection, so a test needs a new call for each
                // request it expects to be served.
                using (listener)
                using (var stream = new NetworkStream(listener.AcceptSocket(), ownsSocket: true))
                {
                    var line = new StreamReader(stream).ReadLine();
                    stream.Write([
                        .. Encoding.ASCII.GetBytes(
                            $"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n"
                        ),
                        .. body,
                    ]);
                    return line;
                }
            })
        );
    }
}
