using System.Text.Json.Nodes;

namespace Halcyra.Content.Tests;

/// <summary>A copy of the real sources to edit and build, with no asset steps but those that a test gives it.</summary>
public sealed class Workspace : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("halcyra-content-").FullName;

    public Workspace()
    {
        var real = BuildOptions.ForRepository().SourceFolder;
        Options = new BuildOptions(
            Path.Combine(root, "content"),
            Path.Combine(root, "built"),
            Path.Combine(root, "cache")
        )
        {
            Steps = [],
            IsStrict = false,
            PassPhrase = "",
        };
        foreach (var file in Directory.EnumerateFiles(real, "*", SearchOption.AllDirectories))
        {
            var copy = Source(Path.GetRelativePath(real, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public BuildOptions Options { get; set; }

    public JsonObject Settings => JsonNode.Parse(File.ReadAllText(Built("Server/settings.json")))!.AsObject();

    public string Built(string file) => Path.Combine(Options.OutputFolder, file);

    public BuildResult Build() => ContentBuilder.Build(Options);

    /// <summary>Replaces the first occurrence of a text, and returns where it stood, as errors name it.</summary>
    public string Edit(string file, string old, string replacement)
    {
        var text = File.ReadAllText(Source(file));
        var at = text.IndexOf(old, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} no longer holds \"{old}\"");
        File.WriteAllText(Source(file), text[..at] + replacement + text[(at + old.Length)..]);
        return $"{file}:{text.AsSpan(0, at).Count('\n') + 1}";
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Source(string file) => Path.Combine(Options.SourceFolder, file);
}

/// <summary>An asset step made of the given jobs.</summary>
public sealed class FakeStep(Func<CompiledContent, IEnumerable<AssetJob>> plan) : IAssetStep
{
    public IEnumerable<AssetJob> Plan(CompiledContent content) => plan(content);
}
