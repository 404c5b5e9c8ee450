using System.Security.Cryptography;

namespace Halcyra.Engine.Assets;

/// <summary>The 128-bit content hash of every bundle, by name. It travels as the one text asset of a bundle of its own.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string> hashes)
{
    public const string AssetName = "assetbundlemanifest";

    private const int HashBytes = 16;

    public static string HashOf(ReadOnlySpan<byte> bundle) =>
        Convert.ToHexStringLower(SHA256.HashData(bundle).AsSpan(0, HashBytes));

    public static string HashOf(Stream bundle) =>
        Convert.ToHexStringLower(SHA256.HashData(bundle).AsSpan(0, HashBytes));

    public static BundleManifest ReadFrom(Bundle bundle) =>
        new(
            (bundle.LoadText(AssetName) ?? "")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('\t'))
                .ToDictionary(cells => cells[0], cells => cells[^1])
        );

    /// <summary>Empty for a bundle that the manifest does not list.</summary>
    public string HashOfBundle(string name) => hashes.GetValueOrDefault(name, "");

    /// <summary>The bytes of the manifest's own bundle.</summary>
    public byte[] ToBundle()
    {
        var lines = hashes
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => $"{pair.Key}\t{pair.Value}");
        return BundleWriter.Write([PackedAsset.Of(AssetName, string.Join('\n', lines))]);
    }
}
