using Halcyra.Content;

namespace Halcyra.Playtests.Game;

/// <summary>A copy of the content's sources with some rows rewritten, built into a folder of its own.</summary>
internal static class ContentVariant
{
    /// <summary>Each change names a table, the text of a row as it stands and what replaces it.</summary>
    public static string Build(Tester player, string name, params (string Table, string From, string To)[] changes)
    {
        var repository = BuildOptions.ForRepository();
        var sources = Path.Combine(player.DataFolder, name);
        foreach (var file in Directory.EnumerateFiles(repository.SourceFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(sources, Path.GetRelativePath(repository.SourceFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        foreach (var (table, from, to) in changes)
        {
            var path = Path.Combine(sources, "tables", table);
            var text = File.ReadAllText(path);
            if (!text.Contains(from))
                throw new InvalidOperationException($"{table} no longer holds \"{from}\".");
            File.WriteAllText(path, text.Replace(from, to));
        }
        var options = repository with
        {
            SourceFolder = sources,
            OutputFolder = Path.Combine(player.DataFolder, $"{name}-content"),
        };
        ContentBuilder.Build(options);
        return options.OutputFolder;
    }
}
