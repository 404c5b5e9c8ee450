using System.Text.RegularExpressions;

namespace Halcyra.Game.Tests.House;

/// <summary>The game's source files, read as text with their comments taken out.</summary>
public static partial class GameSources
{
    public static string Repository { get; } = FindRepository();

    public static string Root { get; } = Path.Combine(Repository, "src", "Halcyra.Game");

    /// <summary>Each file by its path under the game's folder, with '/' between folders.</summary>
    public static IReadOnlyList<(string Path, string Code)> All { get; } =
    [
        .. Directory
            .EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(Root, file).Replace('\\', '/'), File.ReadAllText(file)))
            .Where(file => !file.Item1.StartsWith("obj/", StringComparison.Ordinal))
            .Select(file => (file.Item1, WithoutComments(file.Item2)))
            .OrderBy(file => file.Item1, StringComparer.Ordinal),
    ];

    /// <summary>Where each match of a pattern stands: file and line, and the line itself.</summary>
    public static IEnumerable<string> Find(Regex pattern, Func<string, bool> inFile) =>
        from file in All
        where inFile(file.Path)
        from Match match in pattern.Matches(file.Code)
        let line = file.Code[..match.Index].Count(c => c == '\n') + 1
        select $"{file.Path}:{line}: {match.Value}";

    private static string WithoutComments(string code) => LineComment().Replace(code, "");

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Halcyra.slnx")))
                return folder.FullName;
        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }

    // A "//" inside a string (an address) is not taken for a comment.
    [GeneratedRegex("""(?m)^[ \t]*//.*$|(?<=[;{}),])[ \t]*//.*$""")]
    private static partial Regex LineComment();
}
