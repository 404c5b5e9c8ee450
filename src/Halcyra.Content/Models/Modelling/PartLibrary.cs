/*
 * Reads model files into trees of ModelLine and keeps the root of each tree under its part name.
 * Read makes a library and passes each file's text to Add, which nests the rows by their
 * indentation. Names are shared by all files, so a second part of the same name is a fault.
 */
namespace Halcyra.Content.Models.Modelling;

/// <summary>All the parts of the model files, by name.</summary>
public sealed class PartLibrary
{
    private const int Indent = 2;

    private readonly SortedDictionary<string, ModelLine> parts = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => parts.Keys;

    public static PartLibrary Read(string folder)
    {
        var library = new PartLibrary();
        foreach (var file in Directory.EnumerateFiles(folder, "*.model", SearchOption.AllDirectories))
            library.Add(Path.GetFileName(file), File.ReadAllText(file));
        return library;
    }

    public ModelLine? Find(string name) => parts.GetValueOrDefault(name);

    public void Add(string file, string text)
    {
        // The latest line at each depth down to the current one: open[depth - 1] is the parent of
        // a row at that depth.
        List<ModelLine> open = [];
        foreach (var (index, row) in text.Split('\n').Index())
        {
            // Cuts off a comment, and with TrimEnd also the "\r" of Windows line ends.
            var code = row.Split("//")[0].TrimEnd();
            if (code.Length == 0)
                continue;
            var line = new ModelLine(code, $"{file} line {index + 1}");
            var depth = (code.Length - code.TrimStart().Length) / Indent;
            if (depth > open.Count)
                throw line.Fault("it is indented too far");
            if (depth > 0)
                open[depth - 1].Children.Add(line);
            else if (line.Verb != "part" || !parts.TryAdd(line.Subject, line))
                throw line.Fault("expected a part with a name of its own");
            // Drops the lines as deep as this one or deeper. After rows at depths 0, 1, 2, a row
            // at depth 1 leaves only the first and itself.
            open = [.. open[..depth], line];
        }
    }
}
