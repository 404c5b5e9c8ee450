using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Storage;

namespace Halcyra.Backend.Store;

// Reading the documents of an account, which nearly every action does.
public sealed partial class GameStore
{
    private DocumentQuery? textQuery;
    private DocumentQuery? sameAsKeptQuery;

    /// <summary>
    /// The account's document of this name, tracked as a query would track it. It is read with a statement that this
    /// context prepares once, as a query would cost more than the rest of most actions. Only a <see cref="Player"/>
    /// reads documents, each once in a call, so none is tracked yet.
    /// </summary>
    /// <param name="kept">
    /// The document as a committed change left it. If the store still keeps the same, it is not read again: the row
    /// takes the kept text, and the document is found <c>IsKept</c>.
    /// </param>
    /// <param name="withJson">
    /// Whether the row is to hold its JSON as text, for the change tracker to save. A call that cannot save through it
    /// (one that reads, or one that works out its change on a snapshot) leaves it empty, which spares it a copy of the
    /// whole document twice the size of its UTF-8.
    /// </param>
    internal FoundDocument? FindDocument(Account account, string name, KeptDocument? kept, bool withJson)
    {
        var query = kept is null
            ? textQuery ??= PrepareDocumentQuery(sameAsKept: false)
            : sameAsKeptQuery ??= PrepareDocumentQuery(sameAsKept: true);
        query.Command.Transaction = (SqliteTransaction?)Database.CurrentTransaction?.GetDbTransaction();
        (query.Owner.Value, query.Name.Value) = (account.Id, name);
        if (query.Kept is { } keptStored)
            keptStored.Value = kept!.Stored;
        using var reader = query.Command.ExecuteReader();
        if (!reader.Read())
            return null;
        // The statement that compares with the kept document answers nothing where the store keeps the same.
        var isKept = kept is not null && reader.IsDBNull(0);
        var stored = isKept ? kept!.Stored : reader.GetFieldValue<byte[]>(0);
        // A kept document's state is taken as it is, and its text is needed only as the row's.
        var text = isKept && !withJson ? null : DocumentFormat.Load(stored);
        var row = new AccountDocument
        {
            AccountId = account.Id,
            Account = account,
            Name = name,
            Json = text is not null && withJson ? Encoding.UTF8.GetString(text) : "",
        };
        Documents.Attach(row);
        return new(row, isKept, text, stored);
    }

    private DocumentQuery PrepareDocumentQuery(bool sameAsKept)
    {
        var type = Model.FindEntityType(typeof(AccountDocument))!;
        var sql = this.GetService<ISqlGenerationHelper>();
        string Column(string property) => sql.DelimitIdentifier(type.FindProperty(property)!.GetColumnName());

        var json = Column(nameof(AccountDocument.Json));
        // Compared as bytes, an older store's text is the same as its UTF-8.
        var read = sameAsKept ? $"CASE WHEN CAST({json} AS BLOB) = @kept THEN NULL ELSE {json} END" : json;
        var command = (SqliteCommand)Database.GetDbConnection().CreateCommand();
        command.CommandText =
            $"SELECT {read} FROM {sql.DelimitIdentifier(type.GetTableName()!)} "
            + $"WHERE {Column(nameof(AccountDocument.AccountId))} = @owner AND {Column(nameof(AccountDocument.Name))} = @name";
        return new(
            command,
            command.Parameters.Add("@owner", SqliteType.Integer),
            command.Parameters.Add("@name", SqliteType.Text),
            sameAsKept ? command.Parameters.Add("@kept", SqliteType.Blob) : null
        );
    }

    /// <param name="Text">The document's JSON in UTF-8, unless it was kept and the row holds no text.</param>
    /// <param name="Stored">What the store keeps of it (<see cref="DocumentFormat.Store(byte[])"/>).</param>
    internal sealed record FoundDocument(AccountDocument Row, bool IsKept, byte[]? Text, byte[] Stored);

    private sealed record DocumentQuery(
        SqliteCommand Command,
        SqliteParameter Owner,
        SqliteParameter Name,
        SqliteParameter? Kept
    );
}
