using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Halcyra.Content.Building;

/// <summary>
/// The output folder. A download keeps its version and its files while it stays the same, and gets the next version
/// when it changes. Nothing refers to a new version until <see cref="Commit"/>.
/// </summary>
internal sealed class Release
{
    private const string StateFile = "Server/build.json";
    private const string SettingsFile = "Server/settings.json";
    private const string BundleFolder = "AssetBundle/Android";
    private const string ManifestFile = BundleFolder + "/1H/Android";
    private const int FirstVersions = 100_000;
    private const double Megabyte = 1024 * 1024;

    private static readonly string[] DownloadFolders = ["AssetBundle", "Database", "Json", "TextAsset"];

    private readonly string folder;
    private readonly State previous;
    private readonly ConcurrentDictionary<string, Download> downloads = new();

    public Release(string folder)
    {
        this.folder = folder;
        previous =
            (
                File.Exists(PathOf(StateFile))
                    ? JsonSerializer.Deserialize<State>(File.ReadAllText(PathOf(StateFile)))
                    : null
            ) ?? new State("", [], []);
    }

    public IReadOnlyList<string> PreviousWarnings => previous.Warnings;

    public bool WasBuiltFrom(string inputs) =>
        previous.Inputs == inputs && previous.Downloads.Values.All(IsPresent) && File.Exists(PathOf(SettingsFile));

    /// <param name="hash">Of what the files will hold.</param>
    /// <param name="files">For each file's name, what writes it at a given path.</param>
    public void Publish(string key, string kindFolder, string hash, IReadOnlyDictionary<string, Action<string>> files)
    {
        var old = previous.Downloads.GetValueOrDefault(key);
        // The first version comes from the content, so that a rebuilt folder cannot pass old files off as current.
        var version =
            old is null ? 2 + Convert.ToInt32(hash[..6], 16) % FirstVersions
            : old.Hash == hash ? old.Version
            : old.Version + 1;
        var download = downloads[key] = new Download(
            version,
            hash,
            [.. files.Keys.Select(name => $"{kindFolder}/{version}H/{name}")]
        );
        if (old?.Hash != hash || !IsPresent(download))
            foreach (var (file, write) in download.Files.Zip(files.Values))
                AtomicFile.Write(PathOf(file), write);
    }

    /// <param name="recipe">Of the jobs that make it. While that stays the same, the bundle is not even packed.</param>
    public void PublishBundle(string bundle, string recipe, Func<byte[]> pack)
    {
        var key = Bundles.KeyOf(bundle);
        if (previous.Downloads.GetValueOrDefault(key) is { } old && old.Recipe == recipe && IsPresent(old))
        {
            downloads[key] = old;
            return;
        }
        var bytes = pack();
        Publish(
            key,
            BundleFolder,
            BundleManifest.HashOf(bytes),
            new Dictionary<string, Action<string>> { [bundle] = path => File.WriteAllBytes(path, bytes) }
        );
        downloads[key] = downloads[key] with { Recipe = recipe };
    }

    public Bundle OpenBundle(string bundle) => Bundle.Open(bundle, PathOf(downloads[Bundles.KeyOf(bundle)].Files[0]));

    /// <summary>Writes a file that only the server reads.</summary>
    public void WriteServerFile(string name, string text) => AtomicFile.WriteText(PathOf($"Server/{name}"), text);

    /// <summary>Writes a file that the game reads from the disk, before any download.</summary>
    public void WriteBuiltInFile(string name, byte[] bytes) =>
        AtomicFile.Write(PathOf($"{ContentBuilder.BuiltInFolder}/{name}"), path => File.WriteAllBytes(path, bytes));

    /// <summary>Announces the new versions, and removes the old.</summary>
    public void Commit(JsonObject settings, string inputs, IReadOnlyList<string> warnings)
    {
        var ordered = new SortedDictionary<string, Download>(downloads, StringComparer.Ordinal);
        foreach (var (key, download) in ordered)
        {
            settings[key] = download.Version;
            settings[$"{key}_mb"] = Math.Round(
                download.Files.Sum(file => new FileInfo(PathOf(file)).Length) / Megabyte,
                2
            );
        }
        var manifest = new BundleManifest(
            Bundles.All.ToDictionary(bundle => bundle, bundle => downloads[Bundles.KeyOf(bundle)].Hash)
        );
        settings["android"] = 1;
        AtomicFile.Write(PathOf(ManifestFile), path => File.WriteAllBytes(path, manifest.ToBundle()));
        AtomicFile.WriteText(PathOf(SettingsFile), settings.ToJsonString());
        AtomicFile.WriteText(PathOf(StateFile), JsonSerializer.Serialize(new State(inputs, ordered, warnings)));
        RemoveAllBut([.. ordered.Values.SelectMany(download => download.Files).Append(ManifestFile).Select(PathOf)]);
    }

    private void RemoveAllBut(HashSet<string> current)
    {
        foreach (var kind in DownloadFolders.Select(PathOf))
        {
            foreach (var file in Directory.GetFiles(kind, "*", SearchOption.AllDirectories).Except(current))
                File.Delete(file);
            foreach (var version in Directory.GetDirectories(kind, "*H", SearchOption.AllDirectories))
                if (!Directory.EnumerateFileSystemEntries(version).Any())
                    Directory.Delete(version);
        }
    }

    private bool IsPresent(Download download) => download.Files.All(file => File.Exists(PathOf(file)));

    private string PathOf(string file) => Path.GetFullPath(Path.Combine(folder, file));

    private sealed record Download(int Version, string Hash, string[] Files, string? Recipe = null);

    private sealed record State(
        string Inputs,
        SortedDictionary<string, Download> Downloads,
        IReadOnlyList<string> Warnings
    );
}
