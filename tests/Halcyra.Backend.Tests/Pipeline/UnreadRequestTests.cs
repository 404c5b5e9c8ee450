/*
 * Talks to the backend over a bare TCP connection, because an ordinary HTTP client would not send
 * requests this malformed. Exchange writes the bytes and reads until the server closes; the tests
 * then take the raw answer apart. Refusals under /api/ must carry the game's envelope, while those
 * elsewhere keep an empty body.
 */
using System.Net.Sockets;
using System.Text;

namespace Halcyra.Backend.Tests.Pipeline;

/// <summary>Requests that the web server refuses before it hands them over, written byte by byte.</summary>
public sealed class UnreadRequestTests
{
    /// <summary>
    /// Compared character for character, so spacing and field order count. Its 37 characters are
    /// also the expected Content-Length.
    /// </summary>
    private const string Envelope = """{"code":901,"error":0,"result":false}""";

    /// <summary>
    /// Rows hold the request, the status and the body. The /apiary row shows that merely starting
    /// with the letters of /api does not earn the envelope.
    /// </summary>
    public static TheoryData<string, string, string> Refused =>
        new()
        {
            // A query beyond what the web server reads at all.
            { $"GET /api/sell?type={new string('x', 70_000)} HTTP/1.1\r\nHost: a\r\n\r\n", "414", Envelope },
            { "GET /api/sell?type=gear HTTP/1.1\r\nHost: a\r\nNo colon\r\n\r\n", "400", Envelope },
            { "GET /api/sell?type=gear HTTP/1.1 extra\r\nHost: a\r\n\r\n", "400", Envelope },
            // The second request of a connection, after an answer of ours.
            {
                "GET /health HTTP/1.1\r\nHost: a\r\n\r\nGET /api/sell HTTP/1.1\r\nHost: a\r\nNo colon\r\n\r\n",
                "400",
                Envelope
            },
            // Outside the game's actions the server's own answer stands.
            { "GET /content/x HTTP/1.1\r\nHost: a\r\nNo colon\r\n\r\n", "400", "" },
            { "GET /apiary HTTP/1.1\r\nHost: a\r\nNo colon\r\n\r\n", "400", "" },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task ARefusedRequestUnderTheActionsCarriesTheEnvelope(string request, string status, string body)
    {
        var answer = await Exchange(request);
        // Two requests on one connection give two answers in the text, and only the last one is
        // the refusal.
        var last = answer[answer.LastIndexOf("HTTP/1.1 ", StringComparison.Ordinal)..];
        // The added 4 keeps the blank line in the head, so that the rest is exactly the body.
        var head = last[..(last.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)];
        Assert.StartsWith($"HTTP/1.1 {status} ", head);
        Assert.Equal(body, last[head.Length..]);
        Assert.Contains($"Content-Length: {body.Length}\r\n", head);
        Assert.Equal(body.Length > 0, head.Contains("Content-Type: application/json"));
    }

    [Fact]
    public async Task RequestsThatAreReadAreAnsweredAsBefore()
    {
        // Connection: close is needed because Exchange waits for the end of the stream, and a
        // connection kept open would run into its ten second limit.
        var answer = await Exchange("GET /api/no_such_action? HTTP/1.1\r\nHost: a\r\nConnection: close\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 200 ", answer);
        Assert.EndsWith(Envelope, answer);
    }

    private static async Task<string> Exchange(string request)
    {
        var address = new Uri(TestServer.Shared.Host.Url);
        using var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request));
        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer).WaitAsync(TimeSpan.FromSeconds(10));
        return Encoding.Latin1.GetString(answer.ToArray());
    }
}
