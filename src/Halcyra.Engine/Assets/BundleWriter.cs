using System.Text;

namespace Halcyra.Engine.Assets;

public enum AssetKind : byte
{
    /// <summary>One sprite, or a set of them in order.</summary>
    Sprites,
    Template,
    Audio,
    Text,
}

/// <summary>An asset in the form it has inside a bundle. It is found by its path, or by the path's last step.</summary>
public sealed record PackedAsset(string Path, AssetKind Kind, byte[] Bytes)
{
    /// <summary>Sprites may share a texture.</summary>
    public static PackedAsset Of(string path, params Sprite[] sprites) =>
        new(path, AssetKind.Sprites, AssetWriter.Write(sprites, compress: false));

    public static PackedAsset Of(string path, SceneObject template) =>
        new(path, AssetKind.Template, AssetWriter.Write(template, compress: true));

    public static PackedAsset Of(string path, AudioClip clip) =>
        new(path, AssetKind.Audio, AssetWriter.Write(clip, compress: false));

    public static PackedAsset Of(string path, string text) =>
        new(path, AssetKind.Text, AssetWriter.Write(text, compress: true));

    /// <summary>Gives a <c>Sprite[]</c>, a <see cref="SceneObject"/>, an <see cref="AudioClip"/> or a string.</summary>
    public object Unpack() => AssetReader.Read(Bytes);
}

/// <summary>Writes a bundle: an index, then the assets' bytes. The same assets give the same bytes, in whatever order they come.</summary>
public static class BundleWriter
{
    internal const uint Signature = 0x31424C48;

    public static byte[] Write(IEnumerable<PackedAsset> assets)
    {
        var ordered = assets.OrderBy(asset => asset.Path, StringComparer.Ordinal).ThenBy(asset => asset.Kind).ToList();
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(Signature);
        writer.Write(ordered.Count);
        foreach (var asset in ordered)
        {
            writer.Write(asset.Path);
            writer.Write((byte)asset.Kind);
            writer.Write(asset.Bytes.Length);
        }
        foreach (var asset in ordered)
            writer.Write(asset.Bytes);
        return bytes.ToArray();
    }
}
