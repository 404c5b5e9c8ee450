using System.Threading.Channels;

namespace Halcyra.Backend.Rooms;

/// <summary>One logged-in connection to the room service.</summary>
/// <param name="version">Only clients of one version see each other's rooms.</param>
public sealed class Visitor(int playerId, string version)
{
    private const int LongestBacklog = 4096;

    private readonly Channel<RoomLetter> outbox = Channel.CreateBounded<RoomLetter>(LongestBacklog);

    public int PlayerId => playerId;
    public string Version => version;

    /// <summary>Ends when the service dismisses the visitor.</summary>
    public ChannelReader<RoomLetter> Letters => outbox.Reader;

    internal HostedRoom? Room { get; set; }

    /// <summary>One who has stopped reading is dismissed, since a gap in the letters would put her out of step unawares.</summary>
    internal void Tell(RoomNotice notice)
    {
        if (!outbox.Writer.TryWrite(new(notice)))
            Dismiss();
    }

    internal void Dismiss() => outbox.Writer.TryComplete();
}
