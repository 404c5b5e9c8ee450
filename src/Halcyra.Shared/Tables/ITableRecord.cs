namespace Halcyra.Shared.Tables;

/// <summary>One row of the master table of the same name. Each read-write property is a column.</summary>
public interface ITableRecord;

/// <summary>Marks the primary key. The database numbers a row whose integer key is left at 0.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class KeyAttribute : Attribute;

/// <summary>Marks a column that reads as the translation of a prefix followed by the row's id.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class LocalisedAttribute(string termPrefix) : Attribute
{
    public string TermPrefix => termPrefix;
}
