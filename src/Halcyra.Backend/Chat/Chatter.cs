using System.Threading.Channels;

namespace Halcyra.Backend.Chat;

/// <summary>One logged-in connection to the chat service. An account may have several.</summary>
public sealed class Chatter(int playerId, Enum_Domain domain)
{
    private const int LongestBacklog = 4096;

    private readonly Channel<ChatLetter> outbox = Channel.CreateBounded<ChatLetter>(LongestBacklog);

    public int PlayerId => playerId;

    /// <summary>The only domain whose channels this connection may use.</summary>
    public Enum_Domain Domain => domain;

    public ChannelReader<ChatLetter> Letters => outbox.Reader;

    internal HashSet<string> Channels { get; } = [];

    /// <summary>The players whose status this connection hears.</summary>
    internal HashSet<int> Watched { get; } = [];

    /// <summary>One who has stopped reading is dismissed, and comes back for the history.</summary>
    internal void Tell(ChatNotice notice)
    {
        if (!outbox.Writer.TryWrite(new(notice)))
            Dismiss();
    }

    internal void Dismiss() => outbox.Writer.TryComplete();
}
