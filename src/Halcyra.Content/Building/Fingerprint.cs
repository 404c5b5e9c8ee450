/*
 * Reduces strings, embedded source files or a folder to one hash each. The file methods first turn
 * each file into a SHA-256 text and then end in Of, where order counts, so they sort names
 * ordinally to get the same result on each machine.
 */
using System.Security.Cryptography;
using System.Text;

namespace Halcyra.Content.Building;

/// <summary>Short hashes that tell whether something has changed.</summary>
internal static class Fingerprint
{
    /// <summary>
    /// The separator keeps the borders between parts: "ab", "c" and "a", "bc" hash differently.
    /// </summary>
    public static string Of(params IEnumerable<string> parts) =>
        BundleManifest.HashOf(Encoding.UTF8.GetBytes(string.Join('\0', parts)));

    /// <summary>Of the source code in these folders, as it was when the builder was compiled.</summary>
    public static string OfCode(IEnumerable<string> folders)
    {
        // The slash added to the folder keeps "Art" from also matching a folder such as "Artwork".
        var builder = typeof(Fingerprint).Assembly;
        var files = builder
            .GetManifestResourceNames()
            .Where(name =>
                folders.Any(folder => name.Replace('\\', '/').StartsWith(folder + '/', StringComparison.Ordinal))
            )
            .Order(StringComparer.Ordinal);
        return Of(files.Select(name => OfStream(builder.GetManifestResourceStream(name)!)));
    }

    /// <summary>
    /// The relative path is included, so a moved or renamed file changes the hash but moving the
    /// whole folder does not.
    /// </summary>
    public static string OfFolder(string folder) =>
        Of(
            Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(file => Path.GetRelativePath(folder, file) + OfStream(File.OpenRead(file)))
        );

    private static string OfStream(Stream stream)
    {
        using (stream)
            return Convert.ToHexString(SHA256.HashData(stream));
    }
}
