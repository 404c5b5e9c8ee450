using Microsoft.EntityFrameworkCore.ChangeTracking;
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
    private readonly List<(AccountDocument Row, EntityState State, byte[] Stored)> documents;

    private OwnChanges(
        Account account,
        IProperty[] accountColumns,
        List<(AccountDocument, EntityState, byte[])> documents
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
        var own = call.Db.AccountColumns is { } columns ? new OwnRows(owner, columns) : null;
        var detects = tracker.AutoDetectChangesEnabled;
        tracker.AutoDetectChangesEnabled = false;
        try
        {
            // The change tracker boxes each value that it compares, and the account has many. So the owner's rows are
            // compared here, and the tracker looks at every other row before any is sorted, since a row that it finds
            // changed may bring new ones.
            foreach (var entry in tracker.Entries().ToList())
                if (own?.Holds(entry) != true)
                    entry.DetectChanges();
            return Of(call, owner, own, tracker.Entries());
        }
        finally
        {
            tracker.AutoDetectChangesEnabled = detects;
        }
    }

    private static OwnChanges? Of(ActionCall call, int? owner, OwnRows? own, IEnumerable<EntityEntry> entries)
    {
        Account? account = null;
        IProperty[] columns = [];
        List<(AccountDocument, EntityState, byte[])> documents = [];
        foreach (var entry in entries)
        {
            switch (entry.Entity)
            {
                case Account row when row.Id == owner && entry.State is EntityState.Unchanged or EntityState.Modified:
                    account = row;
                    columns = own?.ChangedColumns(entry, row) ?? [.. ModifiedColumns(entry)];
                    break;
                case AccountDocument row:
                    // The call's rows hold no text: the call itself knows which documents it wrote anew.
                    var state =
                        entry.State == EntityState.Unchanged && call.Changed(row) ? EntityState.Modified : entry.State;
                    if (row.AccountId != owner && state != EntityState.Unchanged)
                        return null;
                    if (state == EntityState.Deleted)
                        documents.Add((row, state, []));
                    else if (state != EntityState.Unchanged)
                        documents.Add(
                            (
                                row,
                                state,
                                call.StoredOf(row)
                                    ?? throw new InvalidOperationException("A changed document was never written.")
                            )
                        );
                    break;
                default:
                    if (entry.State != EntityState.Unchanged)
                        return null;
                    break;
            }
        }
        return account is null ? null : new OwnChanges(account, columns, documents);
    }

    private static IEnumerable<IProperty> ModifiedColumns(EntityEntry entry) =>
        entry.Properties.Where(each => each.IsModified).Select(each => each.Metadata);

    /// <summary>The owner's account and documents, compared with what the change tracker began with, value by value.</summary>
    private sealed class OwnRows(int? owner, AccountColumn[] accountColumns)
    {
        public bool Holds(EntityEntry entry) =>
            entry.Entity is Account { Id: var id } && id == owner
            || entry.Entity is AccountDocument { AccountId: var of } && of == owner;

        public IProperty[] ChangedColumns(EntityEntry entry, Account row)
        {
            var original = entry.OriginalValues;
            List<IProperty> changed = [];
            foreach (var column in accountColumns)
                if (column.Changed(original, row))
                    changed.Add(column.Property);
            return [.. changed];
        }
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
