using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.ChangeTracking;
using Microsoft.EntityFrameworkCore.Metadata;

namespace Halcyra.Backend.Store;

/// <summary>
/// A column of the account, read from a statement and compared with what the change tracker saw, without boxing its
/// value: every action of a player reads the account's row, and the collector's time grows with what each allocates.
/// </summary>
internal abstract class AccountColumn(IProperty property)
{
    public IProperty Property { get; } = property;

    /// <summary>The account's columns, the key first; none if one is not a plain value that SQLite stores as it is.</summary>
    public static AccountColumn[]? All(IModel model)
    {
        var type = model.FindEntityType(typeof(Account))!;
        var properties = type.GetProperties().OrderBy(each => each.IsPrimaryKey() ? 0 : 1).ToList();
        List<AccountColumn> columns = [];
        foreach (var property in properties)
        {
            if (
                property.IsShadowProperty()
                || property.PropertyInfo is null
                || property.GetTypeMapping().Converter is not null
                || Of(property) is not { } column
            )
                return null;
            columns.Add(column);
        }
        return [.. columns];
    }

    /// <summary>Sets the account's value from the statement's column.</summary>
    public abstract void Read(SqliteDataReader reader, int ordinal, Account account);

    /// <summary>Whether the account's value is another than the one that the change tracker began with.</summary>
    public abstract bool Changed(PropertyValues original, Account account);

    private static AccountColumn? Of(IProperty property) =>
        property.ClrType == typeof(int) ? new Typed<int>(property, (reader, i) => reader.GetInt32(i))
        : property.ClrType == typeof(long) ? new Typed<long>(property, (reader, i) => reader.GetInt64(i))
        : property.ClrType == typeof(double) ? new Typed<double>(property, (reader, i) => reader.GetDouble(i))
        : property.ClrType == typeof(bool) ? new Typed<bool>(property, (reader, i) => reader.GetBoolean(i))
        : property.ClrType == typeof(string) ? new Typed<string>(property, (reader, i) => reader.GetString(i))
        : property.ClrType == typeof(DateTime) ? new Typed<DateTime>(property, (reader, i) => reader.GetDateTime(i))
        : null;

    private sealed class Typed<T>(IProperty property, Func<SqliteDataReader, int, T> read) : AccountColumn(property)
    {
        private readonly Func<Account, T> get = property.PropertyInfo!.GetMethod!.CreateDelegate<Func<Account, T>>();
        private readonly Action<Account, T> set = property.PropertyInfo!.SetMethod!.CreateDelegate<
            Action<Account, T>
        >();

        public override void Read(SqliteDataReader reader, int ordinal, Account account) =>
            set(account, reader.IsDBNull(ordinal) ? default! : read(reader, ordinal));

        public override bool Changed(PropertyValues original, Account account) =>
            !EqualityComparer<T>.Default.Equals(original.GetValue<T>(Property), get(account));
    }
}
