namespace Halcyra.Engine.Assets;

/// <summary>An open bundle. An asset is read when it is first asked for; names are matched in any letter case.</summary>
public sealed class Bundle
{
    private readonly Stream stream;
    private readonly List<Entry> entries = [];
    private readonly Dictionary<(string Name, AssetKind Kind), Entry> index = new(AnyCase.Instance);

    /// <exception cref="InvalidDataException">The stream holds no bundle.</exception>
    public Bundle(string name, Stream stream)
    {
        (Name, this.stream) = (name, stream);
        var reader = new BinaryReader(stream);
        if (stream.Length < sizeof(uint) || reader.ReadUInt32() != BundleWriter.Signature)
            throw new InvalidDataException($"\"{name}\" is no bundle.");

        long offset = 0;
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var entry = new Entry(reader.ReadString(), (AssetKind)reader.ReadByte(), offset, reader.ReadInt32());
            offset += entry.Length;
            entries.Add(entry);
            index[(entry.Path, entry.Kind)] = entry;
            index.TryAdd((entry.Path[(entry.Path.LastIndexOf('/') + 1)..], entry.Kind), entry);
        }
        DataStart = stream.Position;
        if (DataStart + offset != stream.Length)
            throw new InvalidDataException($"The bundle \"{name}\" is cut off.");
    }

    public string Name { get; }
    public bool IsLoaded { get; private set; } = true;
    public IEnumerable<string> AssetPaths => entries.Select(entry => entry.Path);

    private long DataStart { get; }

    public static Bundle Open(string name, string file) =>
        new(name, new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));

    public int CountOf(AssetKind kind) => entries.Count(entry => entry.Kind == kind);

    public bool Contains(string name) => Enum.GetValues<AssetKind>().Any(kind => index.ContainsKey((name, kind)));

    /// <summary>The sprite, or the first of the set, of that name.</summary>
    public Sprite? LoadSprite(string name) => LoadSprites(name).FirstOrDefault();

    /// <summary>Empty if there is no such set.</summary>
    public Sprite[] LoadSprites(string name) => Load<Sprite[]>(name, AssetKind.Sprites) ?? [];

    public SceneObject? LoadTemplate(string name) => Load<SceneObject>(name, AssetKind.Template);

    public AudioClip? LoadAudio(string name) => Load<AudioClip>(name, AssetKind.Audio);

    public string? LoadText(string name) => Load<string>(name, AssetKind.Text);

    /// <summary>Closes the bundle. What was taken from it lasts for as long as something refers to it.</summary>
    public void Unload()
    {
        IsLoaded = false;
        index.Clear();
        entries.Clear();
        stream.Dispose();
    }

    /// <summary>Lets go of the assets that nothing else refers to; they are read again when next asked for.</summary>
    /// <param name="sparingRecent">
    /// Keeps what was asked for since the last release until the next one: the next wave of a battle mostly shows again
    /// what the last one did.
    /// </param>
    public void ReleaseUnused(bool sparingRecent = false)
    {
        foreach (var entry in entries)
        {
            if (!sparingRecent || !entry.AskedFor)
                entry.Held = null;
            entry.AskedFor = false;
        }
    }

    private T? Load<T>(string name, AssetKind kind)
        where T : class
    {
        if (!index.TryGetValue((name, kind), out var entry))
            return null;
        if (!entry.Loaded.TryGetTarget(out var asset))
        {
            var bytes = new byte[entry.Length];
            stream.Position = DataStart + entry.Offset;
            stream.ReadExactly(bytes);
            entry.Loaded.SetTarget(asset = AssetReader.Read(bytes));
        }
        entry.AskedFor = true;
        return (T)(entry.Held = asset);
    }

    // Names are compared in any letter case without making lower-case copies of them, since assets are asked for often.
    private sealed class AnyCase : IEqualityComparer<(string Name, AssetKind Kind)>
    {
        public static readonly AnyCase Instance = new();

        public bool Equals((string Name, AssetKind Kind) x, (string Name, AssetKind Kind) y) =>
            x.Kind == y.Kind && string.Equals(x.Name, y.Name, StringComparison.OrdinalIgnoreCase);

        public int GetHashCode((string Name, AssetKind Kind) key) =>
            HashCode.Combine(StringComparer.OrdinalIgnoreCase.GetHashCode(key.Name), key.Kind);
    }

    private sealed record Entry(string Path, AssetKind Kind, long Offset, int Length)
    {
        public WeakReference<object> Loaded { get; } = new(null!);
        public object? Held { get; set; }
        public bool AskedFor { get; set; }
    }
}
