using Microsoft.EntityFrameworkCore.Metadata;

namespace Halcyra.Backend.Store;

/// <summary>
/// What an action changed when it changed only its caller's own rows: the account and the account's documents. No other
/// request writes those while the account's turn lasts, so such changes, worked out on a snapshot beside other requests,
/// can be written later as they stand.
/// </summary>
internal sealed class OwnChanges
{
    private readonly Account account;
    private readonly IProperty[] accountColumns;
    private readonly List<(AccountDocument Row, EntityState State, byte[]? Stored)> documents;

    private OwnChanges(
        Account account,
        IProperty[] accountColumns,
        List<(AccountDocument, EntityState, byte[]?)> documents
    )
    {
        this.account = account;
        this.accountColumns = accountColumns;
        this.documents = documents;
    }

    public int Owner => account.Id;

    /// <summary>The changes of a finished call, or null if they reach beyond the owner's own rows.</summary>
    public static OwnChanges? Of(ActionCall call, int? owner)
    {
        call.WriteDocuments();
        var tracker = call.Db.ChangeTracker;
        Account? account = null;
        IProperty[] columns = [];
        List<(AccountDocument, EntityState, byte[]?)> documents = [];
        // Listing the entries looks for changes first.
        foreach (var entry in tracker.Entries())
        {
            switch (entry.Entity)
            {
                case Account row when row.Id == owner && entry.State is EntityState.Unchanged or EntityState.Modified:
                    account = row;
                    columns = [.. entry.Properties.Where(each => each.IsModified).Select(each => each.Metadata)];
                    break;
                case AccountDocument row when row.AccountId == owner:
                    if (entry.State != EntityState.Unchanged)
                        documents.Add((row, entry.State, call.StoredOf(row)));
                    break;
                default:
                    if (entry.State != EntityState.Unchanged)
                        return null;
                    break;
            }
        }
        return account is null ? null : new OwnChanges(account, columns, documents);
    }

    public void WriteTo(OwnRowStatements store)
    {
        if (accountColumns.Length > 0)
            store.UpdateAccount(account, accountColumns);
        foreach (var (row, state, stored) in documents)
        {
            if (state == EntityState.Added)
                store.AddDocument(row, stored);
            else if (state == EntityState.Modified)
                store.UpdateDocument(row, stored);
            else
                store.RemoveDocument(row);
        }
    }
}
