using System.Runtime.CompilerServices;
using System.Threading.Channels;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Rooms;

/// <summary>One logged-in connection to the room service.</summary>
/// <param name="version">Only clients of one version see each other's rooms.</param>
public sealed class Visitor(int playerId, string version)
{
    /// <summary>
    /// What may wait for a reader, in bytes as <see cref="WeightOf(RoomNotice)"/> counts them: sixteen of the largest
    /// payloads, where a member of a co-op battle had at most about twenty statuses of 6 KB waiting.
    /// </summary>
    public const int LongestBacklog = 16 * RoomProtocol.LargestPayload;

    /// <summary>What a letter costs beside its texts and bytes: the records that carry it.</summary>
    private const int LetterCost = 128;

    private readonly Channel<Letter> outbox = Channel.CreateUnbounded<Letter>();
    private readonly CancellationTokenSource dropped = new();
    private readonly Lock waiting = new();
    private long backlog;

    /// <summary>The list of rooms last queued, while the reader has not taken it and nothing was queued after it.</summary>
    private Letter? waitingList;

    public int PlayerId => playerId;
    public string Version => version;

    /// <summary>The bytes of the letters that wait for the reader.</summary>
    public long Backlog
    {
        get
        {
            lock (waiting)
                return backlog;
        }
    }

    /// <summary>Cancelled when the service drops the visitor for reading too slowly; her connection should then end.</summary>
    public CancellationToken Dropped => dropped.Token;

    internal HostedRoom? Room { get; set; }
    internal Acquaintances Acquaintances { get; set; } = Acquaintances.None;
    internal RelayAllowance Allowance { get; } = new(TimeProvider.System);

    /// <summary>Ends when the service dismisses the visitor.</summary>
    public async IAsyncEnumerable<RoomLetter> ReadLetters([EnumeratorCancellation] CancellationToken gone)
    {
        await foreach (var letter in outbox.Reader.ReadAllAsync(gone))
        {
            RoomNotice notice;
            lock (waiting)
            {
                if (waitingList == letter)
                    waitingList = null;
                (notice, backlog) = (letter.Notice, backlog - letter.Weight);
            }
            yield return new(notice);
        }
    }

    /// <summary>Also of a malformed message, which may lack its payload.</summary>
    public static int WeightOf(RoomMessage? message) =>
        LetterCost + (message?.Payload?.Length ?? 0) + (message?.Method?.Length ?? 0);

    /// <summary>
    /// One who reads too slowly is dropped, since a gap in the letters would put her out of step unawares. A list of rooms
    /// that she has not yet taken, with nothing after it, gives its place to the newer one: only the latest list matters.
    /// </summary>
    internal void Tell(RoomNotice notice)
    {
        var weight = WeightOf(notice);
        lock (waiting)
        {
            var replaced = notice is ListChanged ? waitingList : null;
            backlog += weight - (replaced?.Weight ?? 0);
            if (backlog > LongestBacklog)
                Drop();
            else if (replaced is not null)
                (replaced.Notice, replaced.Weight) = (notice, weight);
            else
            {
                var letter = new Letter(notice, weight);
                waitingList = notice is ListChanged ? letter : null;
                outbox.Writer.TryWrite(letter);
            }
        }
    }

    /// <summary>
    /// Ends her letters, and lets go at once of all that waited for her: a connection that a newer one replaced, and
    /// that has stopped reading, would otherwise hold them for as long as it lasts.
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
        // Told before her letters end, so that a reader who finds them ended knows why. The callbacks do not run inline:
        // the service holds its lock, and the connection's end may take it.
        _ = dropped.CancelAsync();
        Dismiss();
    }

    private static int WeightOf(RoomNotice notice) =>
        notice switch
        {
            Relayed relayed => WeightOf(relayed.Message),
            LobbyJoined lobby => LetterCost + WeightOf(lobby.Rooms),
            ListChanged list => LetterCost + WeightOf(list.Rooms),
            RoomJoined joined => LetterCost + WeightOf(joined.Properties) + sizeof(int) * joined.Members.Length,
            PropertiesChanged changed => LetterCost + WeightOf(changed.Properties),
            _ => LetterCost,
        };

    private static int WeightOf(RoomInfo[] rooms) =>
        rooms.Sum(room => LetterCost + room.Name.Length + WeightOf(room.Properties));

    private static int WeightOf(RoomProperties properties) => sizeof(char) * properties.Description.Length;

    private sealed class Letter(RoomNotice notice, int weight)
    {
        public RoomNotice Notice { get; set; } = notice;
        public int Weight { get; set; } = weight;
    }
}
