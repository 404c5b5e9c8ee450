namespace Halcyra.Engine.Assets;

/// <summary>Fetches a bundle. With a hash it is answered from the cache, or checked and cached; without, always downloaded.</summary>
public sealed class BundleRequest : WebRequest
{
    private readonly string? hash;

    private BundleRequest(string url, string? hash)
        : base(url) => this.hash = hash;

    public static BundleRequest Get(string url, string? hash = null)
    {
        var request = new BundleRequest(url, hash);
        request.Send();
        return request;
    }

    /// <summary>Opens the bundle of a request that has succeeded.</summary>
    public Bundle TakeBundle() =>
        hash is null ? OpenBody(Bytes) : Bundle.Open(BundleCache.NameOf(Url), BundleCache.FileOf(Url, hash));

    protected override async Task<Answer> Transfer(CancellationToken cancelled)
    {
        var cached = new Answer((int)System.Net.HttpStatusCode.OK, [], null);
        if (hash is not null && BundleCache.HoldsIntact(Url, hash))
            return cached;

        var answer = await base.Transfer(cancelled);
        if (answer.Error is not null)
            return answer;
        if (hash is null)
        {
            // Opening it here makes a body that is no bundle fail the request.
            OpenBody(answer.Body).Unload();
            return answer;
        }
        if (BundleManifest.HashOf(answer.Body) != hash)
            return new(0, [], "The downloaded bundle does not match its hash");
        BundleCache.Store(Url, hash, answer.Body);
        return cached;
    }

    private Bundle OpenBody(byte[] body) => new(BundleCache.NameOf(Url), new MemoryStream(body));
}
