using System.Runtime.CompilerServices;
using System.Text;
using Halcyra.Backend.Hosting;
using static Halcyra.Shared.Chat.ChatNotice;

namespace Halcyra.Backend.Chat;

/// <summary>One logged-in connection to the chat service. An account may have several.</summary>
/// <param name="share">What her account may ask, shared by all its connections, those before this one and after.</param>
public sealed class Chatter(int playerId, Enum_Domain domain, ChatShare share)
{
    /// <summary>
    /// What may wait for the reader, in bytes as <see cref="WeightOf"/> counts them: ten channels' whole histories of the
    /// longest lines in characters of three bytes, where the game subscribes to three channels as it connects.
    /// </summary>
    public const int LongestBacklog =
        10 * ChatProtocol.HistoryLength * (LineCost + MostBytesPerChar * ChatProtocol.LongestPayload);

    /// <summary>What a character takes at most in UTF-8; one of four bytes is two characters in a text.</summary>
    private const int MostBytesPerChar = 3;

    /// <summary>What a letter costs beside its texts: the records that carry it.</summary>
    private const int LetterCost = 128;

    /// <summary>What a line costs beside its text.</summary>
    private const int LineCost = 64;

    private readonly Outbox<ChatNotice> outbox = new(LongestBacklog);

    public int PlayerId => playerId;

    /// <summary>The only domain whose channels this connection may use.</summary>
    public Enum_Domain Domain => domain;

    /// <summary>The bytes of the letters that wait for the reader.</summary>
    public long Backlog => outbox.Backlog;

    /// <summary>Cancelled when the service drops the connection for reading too slowly; it should then end.</summary>
    public CancellationToken Dropped => outbox.Dropped;

    internal HashSet<string> Channels { get; } = [];

    /// <summary>The players whose status this connection hears.</summary>
    internal HashSet<int> Watched { get; } = [];

    /// <summary>What she may ask that reads the store.</summary>
    internal Allowance Calls => share.Calls;

    /// <summary>Ends when the service dismisses the connection.</summary>
    public async IAsyncEnumerable<ChatLetter> ReadLetters([EnumeratorCancellation] CancellationToken gone)
    {
        await foreach (var notice in outbox.Read(gone))
            yield return new(notice);
    }

    /// <summary>One who has stopped reading is dropped, and comes back for the history.</summary>
    internal void Tell(ChatNotice notice) => outbox.Tell(notice, WeightOf(notice));

    /// <inheritdoc cref="Outbox{TNotice}.Dismiss"/>
    internal void Dismiss() => outbox.Dismiss();

    private static int WeightOf(ChatNotice notice) =>
        notice switch
        {
            Subscribed subscribed => LetterCost + subscribed.History.Sum(WeightOf),
            Delivered delivered => LetterCost + WeightOf(delivered.Line),
            _ => LetterCost,
        };

    /// <summary>A text weighs as the bytes that go, in UTF-8.</summary>
    private static int WeightOf(ChatLine line) => LineCost + Encoding.UTF8.GetByteCount(line.Payload);
}
