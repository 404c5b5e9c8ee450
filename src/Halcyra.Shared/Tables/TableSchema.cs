/*
 * Derives tables from the exported classes that implement ITableRecord, so adding such a class
 * adds a table. The schemas are built once, on first use of the type, and looked up by class name.
 * TableFile takes its SQL names, columns and key from here, and records use Describe for their log
 * text. A class name must be unique among the records, whatever its namespace, or the lookup
 * cannot be built.
 */
using System.Globalization;

namespace Halcyra.Shared.Tables;

/// <summary>The shape of one master table, read off its record class.</summary>
public sealed class TableSchema
{
    private TableSchema(Type recordType)
    {
        RecordType = recordType;
        // Get-only properties are left out as computed values. Reflection promises no order, so
        // the metadata token is used to restore that of the declarations.
        Columns =
        [
            .. recordType
                .GetProperties()
                .Where(property => property.CanWrite)
                .OrderBy(property => property.MetadataToken)
                .Select(property => new TableColumn(property)),
        ];
        // Null when no property is marked; two marked properties would throw and make the whole
        // type unusable.
        Key = Columns.SingleOrDefault(column => column.IsKey);
    }

    /// <summary>Every table of the master-data file, in the order of their names.</summary>
    public static IReadOnlyList<TableSchema> All { get; } =
    [
        .. typeof(ITableRecord)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(ITableRecord)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => new TableSchema(type)),
    ];

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, and this one reads All.
    /// </summary>
    private static Dictionary<string, TableSchema> ByName { get; } = All.ToDictionary(table => table.Name);

    public Type RecordType { get; }
    public string Name => RecordType.Name;
    public IReadOnlyList<TableColumn> Columns { get; }
    public TableColumn? Key { get; }

    /// <summary>
    /// For skill_elements this gives "CREATE TABLE [skill_elements] ([id] INTEGER PRIMARY KEY
    /// AUTOINCREMENT, [description] TEXT)".
    /// </summary>
    public string CreateStatement =>
        $"CREATE TABLE [{Name}] ({string.Join(", ", Columns.Select(column => column.Definition))})";

    public static TableSchema Of<T>()
        where T : ITableRecord => Of(typeof(T));

    /// <summary>
    /// Throws KeyNotFoundException for a type that is not a table, whereas Find returns null for an
    /// unknown name. Both match case exactly.
    /// </summary>
    public static TableSchema Of(Type recordType) => ByName[recordType.Name];

    public static TableSchema? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Needs a public parameterless constructor on the record class.
    /// </summary>
    public ITableRecord NewRow() => (ITableRecord)Activator.CreateInstance(RecordType)!;

    /// <summary>A row as the log shows it: "[table: column=value, ...]".</summary>
    internal static string Describe(ITableRecord row, string suffix = "", string[]? without = null)
    {
        var table = Of(row.GetType());
        // With no exclusions the test yields null, which is not true, so each column is kept. The
        // invariant culture writes 1.5 with a point on any machine.
        var entries = table
            .Columns.Where(column => without?.Contains(column.Name) != true)
            .Select(column => string.Create(CultureInfo.InvariantCulture, $"{column.Name}={column.GetValue(row)}"));
        return $"[{table.Name}: {string.Join(", ", entries)}{suffix}]";
    }
}
