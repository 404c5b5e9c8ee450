using System.Reflection;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

// Finding the login of a request, which every action of a player does first.
public sealed partial class GameStore
{
    private static Readable? accountColumns;
    private SqliteCommand? loginQuery;
    private SqliteParameter? loginHash;

    /// <summary>Whether <see cref="FindLogin"/> can read the account's columns, as it can unless the model changes.</summary>
    internal bool ReadsLogins => (accountColumns ??= new(ReadableAccountColumns(Model))).Columns is not null;

    /// <summary>
    /// The login whose token has this hash, with its account, which is tracked as a query would track it. It is read
    /// with a statement that this context prepares once, since a query costs more than many an action.
    /// </summary>
    internal (Account Account, string DeviceId, DateTime OpenedAt)? FindLogin(string tokenHash)
    {
        if (!ReadsLogins || accountColumns!.Columns is not { } columns)
            throw new InvalidOperationException("The account has a column that only the model can read.");
        var command = loginQuery ?? PrepareLoginQuery(columns);
        command.Transaction = (SqliteTransaction?)Database.CurrentTransaction?.GetDbTransaction();
        loginHash!.Value = tokenHash;
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        var (deviceId, openedAt) = (reader.GetString(0), reader.GetDateTime(1));
        var id = reader.GetInt32(2);
        if (Accounts.Local.FindEntry(id) is { } tracked)
            return (tracked.Entity, deviceId, openedAt);
        var account = new Account();
        for (var i = 0; i < columns.Length; i++)
            columns[i].Property.SetValue(account, reader.IsDBNull(i + 2) ? null : columns[i].Read(reader, i + 2));
        Accounts.Attach(account);
        return (account, deviceId, openedAt);
    }

    private SqliteCommand PrepareLoginQuery(AccountColumn[] columns)
    {
        var sql = this.GetService<ISqlGenerationHelper>();
        var (logins, accounts) = (Model.FindEntityType(typeof(Login))!, Model.FindEntityType(typeof(Account))!);
        string Column(string alias, IEntityType type, string property) =>
            $"{alias}.{sql.DelimitIdentifier(type.FindProperty(property)!.GetColumnName())}";

        var selected = columns.Select(column => Column("a", accounts, column.Property.Name));
        loginQuery = (SqliteCommand)Database.GetDbConnection().CreateCommand();
        loginQuery.CommandText =
            $"SELECT {Column("l", logins, nameof(Login.DeviceId))}, {Column("l", logins, nameof(Login.OpenedAt))}, "
            + $"{string.Join(", ", selected)} "
            + $"FROM {sql.DelimitIdentifier(logins.GetTableName()!)} AS l "
            + $"JOIN {sql.DelimitIdentifier(accounts.GetTableName()!)} AS a "
            + $"ON {Column("a", accounts, nameof(Account.Id))} = {Column("l", logins, nameof(Login.AccountId))} "
            + $"WHERE {Column("l", logins, nameof(Login.TokenHash))} = @hash";
        loginHash = loginQuery.Parameters.Add("@hash", SqliteType.Text);
        return loginQuery;
    }

    /// <summary>
    /// The account's columns, the key first, each with how to read it; none if the model has one that is not a plain
    /// value that SQLite stores as it is, so that the model's own reading is needed.
    /// </summary>
    private static AccountColumn[]? ReadableAccountColumns(IModel model)
    {
        var type = model.FindEntityType(typeof(Account))!;
        var properties = type.GetProperties().OrderBy(each => each.IsPrimaryKey() ? 0 : 1).ToList();
        List<AccountColumn> columns = [];
        foreach (var property in properties)
        {
            if (
                property.IsShadowProperty()
                || property.PropertyInfo is not { } info
                || property.GetTypeMapping().Converter is not null
                || Reader(Nullable.GetUnderlyingType(property.ClrType) ?? property.ClrType) is not { } read
            )
                return null;
            columns.Add(new AccountColumn(info, read));
        }
        return [.. columns];
    }

    private static Func<SqliteDataReader, int, object>? Reader(Type type) =>
        type == typeof(int) ? (reader, i) => reader.GetInt32(i)
        : type == typeof(long) ? (reader, i) => reader.GetInt64(i)
        : type == typeof(double) ? (reader, i) => reader.GetDouble(i)
        : type == typeof(bool) ? (reader, i) => reader.GetBoolean(i)
        : type == typeof(string) ? (reader, i) => reader.GetString(i)
        : type == typeof(DateTime) ? (reader, i) => reader.GetDateTime(i)
        : null;

    private sealed record Readable(AccountColumn[]? Columns);

    private sealed record AccountColumn(PropertyInfo Property, Func<SqliteDataReader, int, object> Read);
}
