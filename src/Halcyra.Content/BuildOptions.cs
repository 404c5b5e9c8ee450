using Halcyra.Shared.Configuration;

namespace Halcyra.Content;

/// <summary>What to build, and where.</summary>
public sealed record BuildOptions(string SourceFolder, string OutputFolder, string CacheFolder)
{
    private const string CacheVariable = "HALCYRA_CONTENT_CACHE";
    private const string SolutionFile = "Halcyra.slnx";

    /// <summary>Whether a missing asset, a term that only the code names, or a term with two texts fails the build.</summary>
    public bool IsStrict { get; init; } = true;

    public string PassPhrase { get; init; } = Settings.Current.DatabasePassPhrase;

    public IReadOnlyList<IAssetStep> Steps { get; init; } =
    [
        .. typeof(IAssetStep)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IAssetStep)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (IAssetStep)Activator.CreateInstance(type)!),
    ];

    /// <summary>Told, from any thread, how many asset jobs of how many are done.</summary>
    public Action<int, int>? OnProgress { get; init; }

    /// <summary>Builds content/ into artifacts/content, in the checkout that this program runs from.</summary>
    public static BuildOptions ForRepository()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, SolutionFile)))
            root =
                Path.GetDirectoryName(root)
                ?? throw new DirectoryNotFoundException($"No {SolutionFile} lies above {AppContext.BaseDirectory}.");
        return new BuildOptions(
            Path.Combine(root, "content"),
            Path.Combine(root, "artifacts", "content"),
            Environment.GetEnvironmentVariable(CacheVariable) is { Length: > 0 } cache
                ? cache
                : Path.Combine(root, "artifacts", "content-cache")
        );
    }
}
