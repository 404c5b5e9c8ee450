using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

/// <summary>
/// Writes an account's own rows with statements prepared once, on the writer's connection. The change tracker would
/// do the same, at several times the cost, and this is the part of a change that waits its turn for the one writer.
/// Tables, columns and the conversion of values come from the store's model.
/// </summary>
internal sealed class OwnRowStatements
{
    private const string SavepointName = "action";

    private readonly GameStore db;
    private readonly Dictionary<string, DbCommand> prepared = [];
    private readonly IProperty accountKey;
    private readonly (IProperty Owner, IProperty Name, IProperty Json) document;
    private readonly string accountTable;
    private readonly string insertDocument;
    private readonly string updateDocument;
    private readonly string deleteDocument;
    private readonly Dictionary<IProperty, string> assignments = [];

    public OwnRowStatements(GameStore db)
    {
        this.db = db;
        var sql = db.GetService<ISqlGenerationHelper>();
        var accounts = db.Model.FindEntityType(typeof(Account))!;
        var documents = db.Model.FindEntityType(typeof(AccountDocument))!;
        accountKey = accounts.FindPrimaryKey()!.Properties[0];
        document = (
            documents.FindProperty(nameof(AccountDocument.AccountId))!,
            documents.FindProperty(nameof(AccountDocument.Name))!,
            documents.FindProperty(nameof(AccountDocument.Json))!
        );
        accountTable = sql.DelimitIdentifier(accounts.GetTableName()!);
        foreach (var column in accounts.GetProperties())
            assignments[column] = $"{sql.DelimitIdentifier(column.GetColumnName())} = @{column.Name}";

        var table = sql.DelimitIdentifier(documents.GetTableName()!);
        var (owner, name, json) = (
            sql.DelimitIdentifier(document.Owner.GetColumnName()),
            sql.DelimitIdentifier(document.Name.GetColumnName()),
            sql.DelimitIdentifier(document.Json.GetColumnName())
        );
        var row = $"{owner} = @owner AND {name} = @name";
        insertDocument = $"INSERT INTO {table} ({owner}, {name}, {json}) VALUES (@owner, @name, @json)";
        updateDocument = $"UPDATE {table} SET {json} = @json WHERE {row}";
        deleteDocument = $"DELETE FROM {table} WHERE {row}";
        KeyColumn = sql.DelimitIdentifier(accountKey.GetColumnName());
    }

    /// <summary>The transaction that the statements join.</summary>
    public DbTransaction? Transaction { get; set; }

    private string KeyColumn { get; }

    /// <summary>Marks where a job begins, so that a failure can undo it alone.</summary>
    public void Savepoint() => Command($"SAVEPOINT {SavepointName}").ExecuteNonQuery();

    public void ReleaseSavepoint() => Command($"RELEASE {SavepointName}").ExecuteNonQuery();

    public void RollbackToSavepoint()
    {
        Command($"ROLLBACK TO {SavepointName}").ExecuteNonQuery();
        ReleaseSavepoint();
    }

    public void UpdateAccount(Account row, IProperty[] columns)
    {
        var command = Command(
            $"UPDATE {accountTable} SET {string.Join(", ", columns.Select(column => assignments[column]))} WHERE {KeyColumn} = @key"
        );
        foreach (var column in columns)
            Bind(command, column.Name, column, column.GetGetter().GetClrValue(row));
        Bind(command, "key", accountKey, row.Id);
        ExpectOne(command);
    }

    /// <param name="stored">
    /// What the store is to keep of the row's JSON, worked out already, which spares the writer; the row itself holds
    /// no text.
    /// </param>
    public void AddDocument(AccountDocument row, byte[] stored) =>
        ExpectOne(BindDocument(Command(insertDocument), row, stored));

    /// <param name="stored">What the store is to keep of the row's JSON, as for <see cref="AddDocument"/>.</param>
    public void UpdateDocument(AccountDocument row, byte[] stored) =>
        ExpectOne(BindDocument(Command(updateDocument), row, stored));

    public void RemoveDocument(AccountDocument row) => ExpectOne(BindDocument(Command(deleteDocument), row, null));

    private DbCommand BindDocument(DbCommand command, AccountDocument row, byte[]? stored)
    {
        Bind(command, "owner", document.Owner, row.AccountId);
        Bind(command, "name", document.Name, row.Name);
        if (stored is not null)
            command.Parameters.Add(new SqliteParameter("@json", SqliteType.Blob) { Value = stored });
        return command;
    }

    private DbCommand Command(string text)
    {
        if (!prepared.TryGetValue(text, out var command))
        {
            command = db.Database.GetDbConnection().CreateCommand();
            command.CommandText = text;
            prepared[text] = command;
        }
        command.Transaction = Transaction;
        command.Parameters.Clear();
        return command;
    }

    private static void Bind(DbCommand command, string name, IProperty column, object? value) =>
        command.Parameters.Add(
            column.GetRelationalTypeMapping().CreateParameter(command, name, value, column.IsNullable)
        );

    /// <summary>A row that is not where the snapshot saw it means the change is out of date.</summary>
    private static void ExpectOne(DbCommand command)
    {
        if (command.ExecuteNonQuery() != 1)
            throw new DbUpdateConcurrencyException(
                $"A row of the account was not where it was read: {command.CommandText}"
            );
    }
}
