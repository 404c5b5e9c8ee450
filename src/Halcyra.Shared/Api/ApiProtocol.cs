namespace Halcyra.Shared.Api;

/// <summary>What travels beside the query of a game-server request.</summary>
public static class ApiProtocol
{
    /// <summary>
    /// Names one request of the client's, the same however often it is sent. The server answers a name that it has
    /// already answered with that answer, and does not act again.
    /// </summary>
    public const string RequestIdHeader = "Idempotency-Key";

    /// <summary>Longer names are not kept.</summary>
    public const int LongestRequestId = 64;
}
