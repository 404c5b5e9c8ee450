/*
 * Keeps the packed assets of each job in one file named by the job's fingerprint, so a finished
 * job is recognised by its file name alone. Store writes a count and then the path, kind, length
 * and bytes of each asset, and Load reads the same fields in the same order, so the two must
 * change together.
 */
namespace Halcyra.Content.Building;

/// <summary>The results of asset jobs, by fingerprint. Several builds may share one folder at the same time.</summary>
internal sealed class AssetCache(string folder)
{
    public bool Has(string fingerprint) => File.Exists(PathOf(fingerprint));

    public void Store(string fingerprint, IReadOnlyList<PackedAsset> assets) =>
        AtomicFile.Write(
            PathOf(fingerprint),
            draft =>
            {
                using var writer = new BinaryWriter(File.Create(draft));
                writer.Write(assets.Count);
                foreach (var asset in assets)
                {
                    writer.Write(asset.Path);
                    writer.Write((byte)asset.Kind);
                    writer.Write(asset.Bytes.Length);
                    writer.Write(asset.Bytes);
                }
            }
        );

    public List<PackedAsset> Load(string fingerprint)
    {
        // Sharing for deletion lets another build replace this entry while it is being read.
        using var reader = new BinaryReader(
            File.Open(PathOf(fingerprint), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
        );
        List<PackedAsset> assets = [];
        for (var count = reader.ReadInt32(); count > 0; count--)
            assets.Add(
                new PackedAsset(reader.ReadString(), (AssetKind)reader.ReadByte(), reader.ReadBytes(reader.ReadInt32()))
            );
        return assets;
    }

    private string PathOf(string fingerprint) => Path.Combine(folder, fingerprint);
}
