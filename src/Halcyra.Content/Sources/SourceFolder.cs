using System.Collections.Concurrent;
using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Halcyra.Content.Sources;

/// <summary>The content folder. Files are named relative to it, with forward slashes.</summary>
public sealed class SourceFolder(string root, Problems problems)
{
    private static readonly CsvConfiguration Csv = new(CultureInfo.InvariantCulture)
    {
        AllowComments = true,
        TrimOptions = TrimOptions.Trim,
        BadDataFound = null,
    };

    private readonly ConcurrentDictionary<string, List<SourceRow>> tables = new();

    public string PathOf(string file) => Path.Combine(root, file);

    public string Text(string file) => File.ReadAllText(PathOf(file));

    /// <summary>The names and texts of all files in and below a folder, to serve as the inputs of an <see cref="AssetJob"/>.</summary>
    public string TextsOf(string folder) => string.Join('\0', Files(folder).Select(file => file + Text(file)));

    public IEnumerable<(Origin Origin, string Text)> Lines(string file) =>
        Text(file)
            .Split('\n')
            .Select((line, index) => (Origin: new Origin(file, index + 1), Text: line.TrimEnd('\r')))
            .Where(line => line.Text.Trim() != "" && !line.Text.StartsWith('#'));

    /// <summary>The matching files in and below a folder, in the order of their names.</summary>
    public IEnumerable<string> Files(string folder, string pattern = "*") =>
        Directory.Exists(PathOf(folder))
            ? Directory
                .EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];

    public IReadOnlyList<SourceRow> Rows(string file) => tables.GetOrAdd(file, ReadRows);

    /// <summary>The row whose first cell is the key.</summary>
    public SourceRow Row(string file, string key) =>
        Rows(file).FirstOrDefault(row => row.Key == key) ?? throw new FormatException($"{file} has no \"{key}\"");

    /// <summary>Reads every row, reporting the malformed ones.</summary>
    public void Each(string file, Action<SourceRow> read)
    {
        foreach (var row in Rows(file))
            problems.Guard(row.Origin, () => read(row));
    }

    private List<SourceRow> ReadRows(string file)
    {
        using var parser = new CsvParser(new StringReader(Text(file)), Csv);
        var columns = parser.Read() ? parser.Record! : [];
        List<SourceRow> rows = [];
        while (parser.Read())
        {
            var origin = new Origin(file, parser.RawRow);
            if (parser.Count == columns.Length)
                rows.Add(new SourceRow(origin, columns, parser.Record!));
            else
                problems.Error(origin, $"{parser.Count} cells stand under {columns.Length} columns");
        }
        return rows;
    }
}
