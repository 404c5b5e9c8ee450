namespace Halcyra.Backend.Store;

/// <summary>
/// The documents that committed changes left behind, already read. Reading a large document, such as the inventory of a
/// player who draws a lot, costs more than the rest of most actions, and the next action of the same player reads it
/// again at once. An entry is handed out once, to one action, which uses it only if the stored text is still the text
/// that it was written as (<see cref="GameStore.FindDocument"/>); the action then owns it, and it comes back only with
/// the action's own committed change.
/// </summary>
internal sealed class DocumentCache
{
    /// <summary>
    /// About this much text is kept, with what was read from it, several times as much: the documents of the players of
    /// a busy moment. What was kept longest ago goes first; a large cache would only keep the collector busy.
    /// </summary>
    private const long MostBytes = 8L << 20;

    private readonly Lock turn = new();
    private readonly Dictionary<(int Account, string Name), LinkedListNode<Entry>> entries = [];

    /// <summary>The entries, the one kept longest ago first.</summary>
    private readonly LinkedList<Entry> order = new();
    private long bytes;

    /// <summary>The document as it was kept, if it is; it is no longer kept afterwards.</summary>
    public KeptDocument? Take(int accountId, string name)
    {
        lock (turn)
            return entries.Remove((accountId, name), out var node) ? Forget(node) : null;
    }

    /// <summary>Keeps a committed document, whose state nothing changes any more after it was written.</summary>
    public void Keep(int accountId, string name, KeptDocument kept)
    {
        var key = (accountId, name);
        lock (turn)
        {
            if (entries.Remove(key, out var replaced))
                Forget(replaced);
            entries[key] = order.AddLast(new Entry(key, kept));
            for (bytes += kept.Bytes; bytes > MostBytes && order.First is { } oldest; )
            {
                entries.Remove(oldest.Value.Key);
                Forget(oldest);
            }
        }
    }

    private KeptDocument Forget(LinkedListNode<Entry> node)
    {
        order.Remove(node);
        bytes -= node.Value.Kept.Bytes;
        return node.Value.Kept;
    }

    private sealed record Entry((int Account, string Name) Key, KeptDocument Kept);
}

/// <summary>A document as it was written: what the store keeps of it, and the state that it was written from.</summary>
internal sealed record KeptDocument(byte[] Stored, object State)
{
    /// <summary>The document's length as text, with what the store keeps of it if that is compressed.</summary>
    public long Bytes => DocumentFormat.TextLength(Stored) + (DocumentFormat.IsCompressed(Stored) ? Stored.Length : 0);
}
