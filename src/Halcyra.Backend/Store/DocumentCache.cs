using System.Collections.Concurrent;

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
    /// <summary>About this much text is kept, with what was read from it; beyond it the cache starts again empty.</summary>
    private const long MostBytes = 32L << 20;

    private readonly ConcurrentDictionary<(int Account, string Name), KeptDocument> entries = new();
    private long bytes;

    /// <summary>The document as it was kept, if it is; it is no longer kept afterwards.</summary>
    public KeptDocument? Take(int accountId, string name)
    {
        if (!entries.TryRemove((accountId, name), out var kept))
            return null;
        Interlocked.Add(ref bytes, -kept.Text.Length);
        return kept;
    }

    /// <summary>Keeps a committed document, whose state nothing changes any more after it was written.</summary>
    public void Keep(int accountId, string name, KeptDocument kept)
    {
        if (Interlocked.Add(ref bytes, kept.Text.Length) > MostBytes)
        {
            entries.Clear();
            Interlocked.Exchange(ref bytes, kept.Text.Length);
        }
        entries.AddOrUpdate(
            (accountId, name),
            kept,
            (_, replaced) =>
            {
                Interlocked.Add(ref bytes, -replaced.Text.Length);
                return kept;
            }
        );
    }
}

/// <summary>A document as it was written: its JSON, the same in UTF-8, and the state that it was written from.</summary>
internal sealed record KeptDocument(string Json, byte[] Text, object State);
