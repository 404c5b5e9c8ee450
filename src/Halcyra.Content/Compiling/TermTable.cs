namespace Halcyra.Content.Compiling;

/// <summary>The language table: the terms of content/language, and those made from the names in other sources.</summary>
public sealed class TermTable(Problems problems)
{
    private readonly SortedDictionary<string, (string Text, Origin Origin)> entries = new(StringComparer.Ordinal);

    public IEnumerable<string> Terms => entries.Keys;

    public bool Has(string term) => entries.ContainsKey(term);

    public string TextOf(string term) => entries.GetValueOrDefault(term).Text ?? "";

    public Origin OriginOf(string term) => entries[term].Origin;

    /// <summary>Returns the term.</summary>
    public string Define(Origin origin, string term, string text)
    {
        if (!entries.TryAdd(term, (text, origin)) && entries[term].Text != text)
            problems.Gap(origin, $"the term \"{term}\" has another text at {entries[term].Origin}");
        return term;
    }

    /// <summary>The number whose term under this prefix reads as the name: a class or a race, say.</summary>
    public int NumberOf(string prefix, string name) =>
        entries
            .FirstOrDefault(entry => entry.Value.Text == name && entry.Key.StartsWith(prefix, StringComparison.Ordinal))
            .Key?[prefix.Length..].ToInt()
        ?? throw new FormatException($"no term {prefix}<number> reads \"{name}\"");

    public void ReadFiles(SourceFolder sources)
    {
        foreach (var (origin, line) in sources.Files("language", "*.tsv").SelectMany(sources.Lines))
        {
            if (line.Split('\t') is [var term, var text])
                Define(origin, term, text);
            else
                problems.Error(origin, "a line is a term, one tab and a text");
        }
    }

    public string ToTsv() => string.Concat(entries.Select(entry => $"{entry.Key}\t{entry.Value.Text}\n"));
}
