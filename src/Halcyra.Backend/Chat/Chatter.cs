using System.Runtime.CompilerServices;
using System.Threading.Channels;
using static Halcyra.Shared.Chat.ChatNotice;

namespace Halcyra.Backend.Chat;

/// <summary>One logged-in connection to the chat service. An account may have several.</summary>
public sealed class Chatter(int playerId, Enum_Domain domain)
{
    /// <summary>
    /// What may wait for the reader, in bytes as <see cref="WeightOf"/> counts them: sixteen channels' whole histories of
    /// the longest lines, where the game subscribes to three channels as it connects.
    /// </summary>
    public const int LongestBacklog =
        16 * ChatProtocol.HistoryLength * (LineCost + sizeof(char) * ChatProtocol.LongestPayload);

    /// <summary>What a letter costs beside its texts: the records that carry it.</summary>
    private const int LetterCost = 128;

    /// <summary>What a line costs beside its text.</summary>
    private const int LineCost = 64;

    private readonly Channel<(ChatLetter Letter, int Weight)> outbox = Channel.CreateUnbounded<(ChatLetter, int)>();
    private readonly CancellationTokenSource dropped = new();
    private long backlog;

    public int PlayerId => playerId;

    /// <summary>The only domain whose channels this connection may use.</summary>
    public Enum_Domain Domain => domain;

    /// <summary>The bytes of the letters that wait for the reader.</summary>
    public long Backlog => Interlocked.Read(ref backlog);

    /// <summary>Cancelled when the service drops the connection for reading too slowly; it should then end.</summary>
    public CancellationToken Dropped => dropped.Token;

    internal HashSet<string> Channels { get; } = [];

    /// <summary>The players whose status this connection hears.</summary>
    internal HashSet<int> Watched { get; } = [];

    /// <summary>Ends when the service dismisses the connection.</summary>
    public async IAsyncEnumerable<ChatLetter> ReadLetters([EnumeratorCancellation] CancellationToken gone)
    {
        await foreach (var (letter, weight) in outbox.Reader.ReadAllAsync(gone))
        {
            Interlocked.Add(ref backlog, -weight);
            yield return letter;
        }
    }

    /// <summary>One who has stopped reading is dropped, and comes back for the history.</summary>
    internal void Tell(ChatNotice notice)
    {
        var weight = WeightOf(notice);
        if (Interlocked.Add(ref backlog, weight) > LongestBacklog)
            Drop();
        else
            outbox.Writer.TryWrite((new(notice), weight));
    }

    /// <summary>
    /// Ends the connection's letters, and lets go at once of what waited for it: one that a newer one pushed out, and that
    /// has stopped reading, would otherwise hold them for as long as it lasts.
    /// </summary>
    internal void Dismiss()
    {
        if (!outbox.Writer.TryComplete())
            return;
        while (outbox.Reader.TryRead(out _)) { }
    }

    /// <summary>Dismisses one who reads too slowly, whose connection then loses its socket at once.</summary>
    private void Drop()
    {
        // Told before the letters end, so that a reader who finds them ended knows why. The callbacks do not run inline:
        // the service holds its lock, and the connection's end may take it.
        _ = dropped.CancelAsync();
        Dismiss();
    }

    private static int WeightOf(ChatNotice notice) =>
        notice switch
        {
            Subscribed subscribed => LetterCost + subscribed.History.Sum(WeightOf),
            Delivered delivered => LetterCost + WeightOf(delivered.Line),
            _ => LetterCost,
        };

    private static int WeightOf(ChatLine line) => LineCost + sizeof(char) * line.Payload.Length;
}
