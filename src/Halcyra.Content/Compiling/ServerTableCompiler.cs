/*
 * Fills records from CSV files by reflection, so the names of classes and properties must match
 * the names of files and columns. Compile finds the class for a file in Tables, and Read creates
 * one record per row and sets a property for each filled cell. Cells comes in between and splits
 * the combined item column into the three that the record really has.
 */
namespace Halcyra.Content.Compiling;

/// <summary>The server's own tables: each file of content/tables/server holds the rows of the record that it is named after.</summary>
internal sealed class ServerTableCompiler(CompiledContent content)
{
    /// <summary>Stands for the three columns itemtype, item and amount.</summary>
    private const string ItemColumn = "gives";

    /// <summary>Text columns that list items, which may be written in words.</summary>
    private static readonly string[] ItemLists = ["reward", "rewards", "first_reward", "stage_reward", "price"];

    /// <summary>
    /// One known class, store_entry, gives the assembly and the namespace to search, so a public
    /// class added beside it becomes a table without a change here. The ordinal sort keeps the
    /// order independent of reflection and culture.
    /// </summary>
    public static IReadOnlyList<Type> Tables { get; } =
    [
        .. typeof(store_entry)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsClass && type.Namespace == typeof(store_entry).Namespace)
            .OrderBy(type => type.Name, StringComparer.Ordinal),
    ];

    public void Compile()
    {
        foreach (var file in content.Sources.Files("tables/server", "*.csv"))
        {
            // The comparison is case-sensitive: a file Store_Entry.csv would not find store_entry.
            if (Tables.FirstOrDefault(table => table.Name == Path.GetFileNameWithoutExtension(file)) is { } table)
                content.Sources.Each(file, row => content.Add(row.Origin, Read(table, row)));
            else
                content.Problems.Error(new Origin(file), "the server has no table of this name");
        }
    }

    /// <summary>
    /// Empty cells are skipped, so their properties keep what the parameterless constructor gave
    /// them.
    /// </summary>
    private object Read(Type table, SourceRow row)
    {
        var record = Activator.CreateInstance(table)!;
        foreach (
            var (column, text) in row
                .Columns.Where(column => row[column] != "")
                .SelectMany(column => Cells(row, column))
        )
        {
            var property =
                table.GetProperty(column) ?? throw new FormatException($"{table.Name} has no column {column}");
            // The property's type is tested before the column's name, so a "price" column of type
            // int is read as a number, and only one that holds text is read as a list of items.
            property.SetValue(
                record,
                property.PropertyType switch
                {
                    { IsEnum: true } type => text.ToEnum(type),
                    var type when type == typeof(int) => text.ToInt(),
                    var type when type == typeof(float) => text.ToReal(),
                    var type when type == typeof(bool) => text.ToFlag(),
                    _ when ItemLists.Contains(column) => string.Join(';', content.Items(row.Origin, text)),
                    _ => text,
                }
            );
        }
        return record;
    }

    /// <summary>
    /// The parts of the item are turned back into text so that Read converts them like any written
    /// cell.
    /// </summary>
    private (string Column, string Text)[] Cells(SourceRow row, string column)
    {
        if (column != ItemColumn)
            return [(column, row[column])];
        var item = content.Item(row.Origin, row[column]);
        return [("itemtype", $"{item.TypeCode}"), ("item", $"{item.Id}"), ("amount", $"{item.Amount}")];
    }
}
