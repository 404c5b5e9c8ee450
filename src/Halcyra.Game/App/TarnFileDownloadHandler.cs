namespace Halcyra.Game.App;

/// <summary>Writes a download into a file block by block, keeping none of it in memory.</summary>
public sealed class TarnFileDownloadHandler(string path) : IDisposable
{
    private readonly FileStream file = File.Create(path);
    private long expected = -1;
    private long received;
    private bool canceled;

    public float Progress => expected > 0 ? (float)received / expected : 0;

    public void ReceiveContentLength(long length) => expected = length;

    /// <summary>False for the empty block that ends the transfer.</summary>
    public bool ReceiveData(ReadOnlySpan<byte> block)
    {
        received += block.Length;
        if (!canceled)
            file.Write(block);
        return !block.IsEmpty;
    }

    public void Cancel()
    {
        canceled = true;
        file.Dispose();
        File.Delete(path);
    }

    /// <summary>Completes the file.</summary>
    public void Dispose() => file.Dispose();
}
