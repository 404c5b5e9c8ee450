using System.Net;
using System.Text;

namespace Halcyra.Engine.Web;

/// <summary>
/// An HTTP GET, sent as it is written. Its outcome shows on the main thread, and never before the second frame after
/// sending, however near the server is.
/// </summary>
public class WebRequest : Operation, IDisposable
{
    private const int LeastFrames = 2;
    private const int ChunkSize = 64 * 1024;

    /// <summary>A server that sends nothing for this long has failed; otherwise a download would wait for ever.</summary>
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(45);

    private static readonly List<WebRequest> inFlight = [];
    private static HttpClient client = null!;

    private readonly CancellationTokenSource cancellation = new();
    private readonly int sentInFrame = Time.Frame;
    private Task<Answer> transfer = null!;
    private Answer answer = new(0, [], null);
    private volatile float transferred;

    static WebRequest()
    {
        ForgetCookies();
        Runtime.EachFrame(FramePhase.Network, Deliver);
        Runtime.Resetting += () =>
        {
            inFlight.ForEach(request => request.Dispose());
            inFlight.Clear();
        };
    }

    protected WebRequest(string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        Url = url;
        Headers = headers ?? new Dictionary<string, string>();
    }

    /// <summary>The jar of all requests; other clients of the same server prove the login with it.</summary>
    public static CookieContainer Cookies { get; private set; } = null!;

    /// <summary>True while some request still waits for the network. A stepped clock holds still meanwhile.</summary>
    public static bool AnyTransferring => inFlight.Exists(static request => !request.transfer.IsCompleted);

    public string Url { get; }

    /// <summary>Sent beside the address, for what must not be part of it.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>0 if the server did not answer.</summary>
    public int StatusCode => answer.Status;

    public byte[] Bytes => answer.Body;
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Null after a success. It never holds the address, which may hold secrets.</summary>
    public string? Error => answer.Error;

    public bool IsNetworkError => Error is not null && StatusCode == 0;
    public bool IsHttpError => Error is not null && StatusCode != 0;
    public bool Failed => Error is not null;

    public static WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = new WebRequest(url, headers);
        request.Send();
        return request;
    }

    /// <summary>Escapes a text for use as a value in a query.</summary>
    public static string Escape(string? text) => Uri.EscapeDataString(text ?? "");

    public static void ForgetCookies() => UseCookies(new());

    public static void UseCookies(CookieContainer jar)
    {
        Cookies = jar;
        client = new(new SocketsHttpHandler { CookieContainer = jar }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Gives the request up if it still runs.</summary>
    public void Dispose() => cancellation.Cancel();

    protected void Send()
    {
        transfer = Task.Run(() => Attempt(cancellation.Token));
        inFlight.Add(this);
    }

    /// <summary>Runs off the main thread.</summary>
    protected virtual async Task<Answer> Transfer(CancellationToken cancelled)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancelled);
        patience.CancelAfter(LongestSilence);
        using var message = new HttpRequestMessage(HttpMethod.Get, Url);
        foreach (var (name, value) in Headers)
            message.Headers.Add(name, value);
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, patience.Token);
        await using var stream = await response.Content.ReadAsStreamAsync(patience.Token);
        var expected = response.Content.Headers.ContentLength ?? 0;
        var body = new MemoryStream();
        var chunk = new byte[expected is > 0 and < ChunkSize ? expected : ChunkSize];
        while (await stream.ReadAsync(chunk, patience.Token) is > 0 and var count)
        {
            patience.CancelAfter(LongestSilence);
            body.Write(chunk, 0, count);
            transferred = expected > 0 ? body.Length / (float)expected : 0;
        }
        var status = (int)response.StatusCode;
        return new(
            status,
            body.ToArray(),
            response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}"
        );
    }

    private static void Deliver()
    {
        foreach (var request in inFlight)
        {
            request.Progress = request.transferred;
            if (!request.transfer.IsCompleted || Time.Frame < request.sentInFrame + LeastFrames)
                continue;
            request.answer = request.transfer.Result;
            request.Finish();
        }
        inFlight.RemoveAll(static request => request.IsDone);
    }

    private async Task<Answer> Attempt(CancellationToken cancelled)
    {
        try
        {
            return await Transfer(cancelled);
        }
        catch (Exception failure)
        {
            return new(
                0,
                [],
                failure is HttpRequestException http
                    ? $"Cannot reach the server ({http.HttpRequestError})"
                    : $"Transfer failed ({failure.GetType().Name})"
            );
        }
    }

    protected sealed record Answer(int Status, byte[] Body, string? Error);
}
