using System.Reflection;

namespace Halcyra.Shared.Tables;

/// <summary>One column of a table, and how its values are stored.</summary>
public sealed class TableColumn(PropertyInfo property)
{
    public string Name => property.Name;
    public Type Type => property.PropertyType;
    public bool IsKey { get; } = property.IsDefined(typeof(KeyAttribute));
    public bool IsAutoIncrement => IsKey && Type == typeof(int);

    /// <summary>For a localised column, its terms without the row's id; otherwise null.</summary>
    public string? TermPrefix { get; } = property.GetCustomAttribute<LocalisedAttribute>()?.TermPrefix;

    internal string Definition =>
        $"[{Name}] {StorageType}{(IsKey ? " PRIMARY KEY" : "")}{(IsAutoIncrement ? " AUTOINCREMENT" : "")}";

    /// <summary>Gives every row the same storage type, since the mapper goes by the first row's.</summary>
    internal string Selection =>
        Type == typeof(bool) ? $"[{Name}] IS 1 AS [{Name}]"
        : StorageType == "TEXT" ? $"[{Name}]"
        : $"CAST(IFNULL([{Name}], 0) AS {StorageType}) AS [{Name}]";

    private string StorageType =>
        Type == typeof(int) || Type == typeof(uint) || Type == typeof(bool) ? "INTEGER"
        : Type == typeof(float) ? "REAL"
        : "TEXT";

    public object? GetValue(object row) => property.GetValue(row);

    public void SetValue(object row, object? value) => property.SetValue(row, value);

    /// <summary>A key of 0 is stored as NULL, which makes the database choose the next number.</summary>
    internal object? StoredValue(object row) => IsAutoIncrement && GetValue(row) is 0 ? null : GetValue(row);
}
