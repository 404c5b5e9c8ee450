using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

// Reading the documents of an account, which nearly every action does.
public sealed partial class GameStore
{
    private SqliteCommand? documentQuery;
    private SqliteParameter? documentOwner;
    private SqliteParameter? documentName;

    /// <summary>
    /// The account's document of this name, tracked as a query would track it. It is read with a statement that this
    /// context prepares once, as a query would cost more than the rest of most actions. Only a <see cref="Player"/>
    /// reads documents, each once in a call, so none is tracked yet.
    /// </summary>
    internal AccountDocument? FindDocument(Account account, string name)
    {
        var command = documentQuery ?? PrepareDocumentQuery();
        command.Transaction = (SqliteTransaction?)Database.CurrentTransaction?.GetDbTransaction();
        (documentOwner!.Value, documentName!.Value) = (account.Id, name);
        if (command.ExecuteScalar() is not string json)
            return null;
        var row = new AccountDocument
        {
            AccountId = account.Id,
            Account = account,
            Name = name,
            Json = json,
        };
        Documents.Attach(row);
        return row;
    }

    private SqliteCommand PrepareDocumentQuery()
    {
        var type = Model.FindEntityType(typeof(AccountDocument))!;
        var sql = this.GetService<ISqlGenerationHelper>();
        string Column(string property) => sql.DelimitIdentifier(type.FindProperty(property)!.GetColumnName());

        documentQuery = (SqliteCommand)Database.GetDbConnection().CreateCommand();
        documentQuery.CommandText =
            $"SELECT {Column(nameof(AccountDocument.Json))} FROM {sql.DelimitIdentifier(type.GetTableName()!)} "
            + $"WHERE {Column(nameof(AccountDocument.AccountId))} = @owner AND {Column(nameof(AccountDocument.Name))} = @name";
        documentOwner = documentQuery.Parameters.Add("@owner", SqliteType.Integer);
        documentName = documentQuery.Parameters.Add("@name", SqliteType.Text);
        return documentQuery;
    }
}
