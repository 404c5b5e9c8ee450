using System.Data.Common;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

/// <summary>
/// Writes an account's own rows with statements prepared once, on the writer's connection. The change tracker would
/// do the same, at several times the cost, and this is the part of a change that waits its turn for the one writer.
/// Tables, columns and the conversion of values come from the store's model.
/// </summary>
internal sealed class OwnRowStatements(GameStore db)
{
    private readonly Dictionary<string, DbCommand> prepared = [];
    private readonly ISqlGenerationHelper sql = db.GetService<ISqlGenerationHelper>();
    private readonly IEntityType accounts = db.Model.FindEntityType(typeof(Account))!;
    private readonly IEntityType documents = db.Model.FindEntityType(typeof(AccountDocument))!;

    /// <summary>The transaction that the statements join.</summary>
    public DbTransaction? Transaction { get; set; }

    public void UpdateAccount(Account row, IProperty[] columns)
    {
        var key = accounts.FindPrimaryKey()!.Properties[0];
        var assignments = string.Join(", ", columns.Select((column, i) => $"{Column(column)} = @p{i}"));
        var command = Command($"UPDATE {Table(accounts)} SET {assignments} WHERE {Column(key)} = @key");
        for (var i = 0; i < columns.Length; i++)
            Bind(command, $"p{i}", columns[i], columns[i].GetGetter().GetClrValue(row));
        Bind(command, "key", key, row.Id);
        ExpectOne(command);
    }

    public void AddDocument(AccountDocument row)
    {
        var (owner, name, json) = DocumentColumns();
        var command = Command(
            $"INSERT INTO {Table(documents)} ({Column(owner)}, {Column(name)}, {Column(json)}) VALUES (@owner, @name, @json)"
        );
        BindDocument(command, row, withJson: true);
        ExpectOne(command);
    }

    public void UpdateDocument(AccountDocument row)
    {
        var (owner, name, json) = DocumentColumns();
        var command = Command(
            $"UPDATE {Table(documents)} SET {Column(json)} = @json WHERE {Column(owner)} = @owner AND {Column(name)} = @name"
        );
        BindDocument(command, row, withJson: true);
        ExpectOne(command);
    }

    public void RemoveDocument(AccountDocument row)
    {
        var (owner, name, _) = DocumentColumns();
        var command = Command(
            $"DELETE FROM {Table(documents)} WHERE {Column(owner)} = @owner AND {Column(name)} = @name"
        );
        BindDocument(command, row, withJson: false);
        ExpectOne(command);
    }

    private (IProperty Owner, IProperty Name, IProperty Json) DocumentColumns() =>
        (
            documents.FindProperty(nameof(AccountDocument.AccountId))!,
            documents.FindProperty(nameof(AccountDocument.Name))!,
            documents.FindProperty(nameof(AccountDocument.Json))!
        );

    private void BindDocument(DbCommand command, AccountDocument row, bool withJson)
    {
        var (owner, name, json) = DocumentColumns();
        Bind(command, "owner", owner, row.AccountId);
        Bind(command, "name", name, row.Name);
        if (withJson)
            Bind(command, "json", json, row.Json);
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

    private string Table(IEntityType type) => sql.DelimitIdentifier(type.GetTableName()!);

    private string Column(IProperty column) => sql.DelimitIdentifier(column.GetColumnName());
}
