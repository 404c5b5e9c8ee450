using System.Collections.Concurrent;
using System.Text;

namespace Halcyra.Engine.Assets;

/// <summary>
/// Downloaded bundles, kept in the data folder by address and content hash. The port is no part of the key, since the
/// backend inside the process gets another on every run.
/// </summary>
public static class BundleCache
{
    private static readonly ConcurrentDictionary<string, DateTime> verified = new();

    private static string Folder => Path.Combine(Platform.DataFolder, "bundles");

    public static bool Contains(string url, string hash) => File.Exists(FileOf(url, hash));

    public static void Clear()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    internal static string NameOf(string url) => url[(url.LastIndexOf('/') + 1)..];

    internal static string FileOf(string url, string hash)
    {
        var address = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host + uri.AbsolutePath : url;
        return Path.Combine(Folder, $"{Digest(NameOf(url))}-{Digest(address + hash)}");
    }

    /// <summary>Checks a cached file against its hash, once a run. A damaged one is dropped, and so downloaded again.</summary>
    internal static bool HoldsIntact(string url, string hash)
    {
        var file = new FileInfo(FileOf(url, hash));
        if (!file.Exists)
            return false;
        if (verified.GetValueOrDefault(file.FullName) == file.LastWriteTimeUtc)
            return true;
        using (var stream = file.OpenRead())
            if (BundleManifest.HashOf(stream) == hash)
            {
                verified[file.FullName] = file.LastWriteTimeUtc;
                return true;
            }
        file.Delete();
        return false;
    }

    /// <summary>Stores a bundle in place of its older versions.</summary>
    internal static void Store(string url, string hash, byte[] bytes)
    {
        foreach (var older in Directory.CreateDirectory(Folder).GetFiles($"{Digest(NameOf(url))}-*"))
            older.Delete();
        var file = FileOf(url, hash);
        AtomicFile.Write(file, bytes);
        verified[file] = File.GetLastWriteTimeUtc(file);
    }

    private static string Digest(string text) => BundleManifest.HashOf(Encoding.UTF8.GetBytes(text));
}
