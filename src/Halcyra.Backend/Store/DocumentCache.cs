using System.Collections.Concurrent;

namespace Halcyra.Backend.Store;

/// <summary>
/// The documents that committed changes left behind, already read. Reading a large document, such as the inventory of a
/// player who draws a lot, costs more than the rest of most actions, and the next action of the same player reads it
/// again at once. An entry is handed out once, to one action, and only if the stored text is still the text that it was
/// written as; the action then owns it, and it comes back only with the action's own committed change.
/// </summary>
internal sealed class DocumentCache
{
    /// <summary>About this much text is kept, with what was read from it; beyond it the cache starts again empty.</summary>
    private const long MostCharacters = 64L << 20;

    private readonly ConcurrentDictionary<(int Account, string Name), Entry> entries = new();
    private long characters;

    /// <summary>The state that <paramref name="json"/> reads as, if it is kept; it is no longer kept afterwards.</summary>
    public object? Take(int accountId, string name, string json)
    {
        if (!entries.TryRemove((accountId, name), out var entry))
            return null;
        Interlocked.Add(ref characters, -entry.Json.Length);
        return string.Equals(entry.Json, json, StringComparison.Ordinal) ? entry.State : null;
    }

    /// <summary>Keeps a committed document, whose state nothing changes any more after it was written as <paramref name="json"/>.</summary>
    public void Keep(int accountId, string name, string json, object state)
    {
        if (Interlocked.Add(ref characters, json.Length) > MostCharacters)
        {
            entries.Clear();
            Interlocked.Exchange(ref characters, json.Length);
        }
        var entry = new Entry(json, state);
        entries.AddOrUpdate(
            (accountId, name),
            entry,
            (_, replaced) =>
            {
                Interlocked.Add(ref characters, -replaced.Json.Length);
                return entry;
            }
        );
    }

    private sealed record Entry(string Json, object State);
}
