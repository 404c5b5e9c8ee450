using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

// Finding the login of a request, which every action of a player does first.
public sealed partial class GameStore
{
    private static Readable? readable;
    private SqliteCommand? loginQuery;
    private SqliteParameter? loginHash;

    /// <summary>Whether <see cref="FindLogin"/> can read the account's columns, as it can unless the model changes.</summary>
    internal bool ReadsLogins => AccountColumns is not null;

    /// <summary>The account's columns, the key first, if each is a plain value that SQLite stores as it is.</summary>
    internal AccountColumn[]? AccountColumns => (readable ??= new(AccountColumn.All(Model))).Columns;

    /// <summary>
    /// The login whose token has this hash, with its account, which is tracked as a query would track it. It is read
    /// with a statement that this context prepares once, since a query costs more than many an action.
    /// </summary>
    internal (Account Account, string DeviceId, DateTime OpenedAt)? FindLogin(string tokenHash)
    {
        if (AccountColumns is not { } columns)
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
            columns[i].Read(reader, i + 2, account);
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

    private sealed record Readable(AccountColumn[]? Columns);
}
