namespace Halcyra.Content.Sources;

/// <summary>One line of a CSV source, by column name.</summary>
public sealed class SourceRow(Origin origin, string[] columns, string[] cells)
{
    public Origin Origin => origin;
    public IReadOnlyList<string> Columns => columns;

    /// <summary>The first cell, by which other rows refer to this one.</summary>
    public string Key => cells[0];

    public int Id => Int("id");

    public string this[string column] =>
        Array.IndexOf(columns, column) is >= 0 and var index
            ? cells[index]
            : throw new FormatException($"the column \"{column}\" is missing");

    /// <summary>An empty cell is 0.</summary>
    public int Int(string column) => this[column] == "" ? 0 : this[column].ToInt();

    public float Real(string column) => this[column].ToReal();

    public float Percent(string column) => Real(column) / 100;

    public bool Flag(string column) => this[column].ToFlag();

    /// <summary>The number of the enumeration's value that the cell names.</summary>
    public int Code<T>(string column)
        where T : struct, Enum => Convert.ToInt32(this[column].To<T>());

    /// <summary>Numbers separated by blanks.</summary>
    public int[] Ints(string column) => [.. this[column].Words().Select(SourceText.ToInt)];

    /// <summary>The cells of "wave1", "wave2" and so on that are filled.</summary>
    public string[] Series(string stem) =>
        [.. columns.Where(column => column[..^1] == stem).Select(column => this[column]).Where(cell => cell != "")];

    /// <summary>All cells, so that a row can serve as the inputs of an <see cref="AssetJob"/>.</summary>
    public override string ToString() => string.Join('\t', cells);
}
