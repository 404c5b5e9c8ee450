using System.Runtime.CompilerServices;
using System.Text;
using Halcyra.Backend.Hosting;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Rooms;

/// <summary>One logged-in connection to the room service.</summary>
/// <param name="version">Only clients of one version see each other's rooms.</param>
/// <param name="share">What her account may ask and relay, shared with its connections before and after this one.</param>
public sealed class Visitor(int playerId, string version, RoomShare share)
{
    /// <summary>
    /// What may wait for a reader, in bytes as <see cref="WeightOf(RoomNotice)"/> counts them: sixteen of the largest
    /// payloads, where a member of a co-op battle had at most about twenty statuses of 6 KB waiting.
    /// </summary>
    public const int LongestBacklog = 16 * RoomProtocol.LargestPayload;

    /// <summary>
    /// What one list of rooms may weigh, a quarter of what may wait for her: a list to which the list of the moment would
    /// come on top, and a battle's letters after both, still fit.
    /// </summary>
    public const int LongestList = LongestBacklog / 4;

    /// <summary>What a letter costs beside its texts and bytes: the records that carry it.</summary>
    internal const int LetterCost = 128;

    /// <summary>Only the latest list of rooms matters, so one that she has not yet taken gives its place to a newer one.</summary>
    private readonly Outbox<RoomNotice> outbox = new(LongestBacklog, notice => notice is ListChanged);

    public int PlayerId => playerId;
    public string Version => version;

    /// <summary>The bytes of the letters that wait for the reader.</summary>
    public long Backlog => outbox.Backlog;

    /// <summary>Cancelled when the service drops the visitor for reading too slowly; her connection should then end.</summary>
    public CancellationToken Dropped => outbox.Dropped;

    internal HostedRoom? Room { get; set; }
    internal Acquaintances Acquaintances { get; set; } = Acquaintances.None;
    internal RelayAllowance Allowance => share.Relayed;

    /// <summary>What she may ask that changes what others are sent, or reads the store.</summary>
    internal Hosting.Allowance Calls => share.Calls;

    /// <summary>Ends when the service dismisses the visitor.</summary>
    public async IAsyncEnumerable<RoomLetter> ReadLetters([EnumeratorCancellation] CancellationToken gone)
    {
        await foreach (var notice in outbox.Read(gone))
            yield return new(notice);
    }

    /// <summary>Also of a malformed message, which may lack its payload. Texts weigh as the bytes that go, in UTF-8.</summary>
    public static int WeightOf(RoomMessage? message) =>
        LetterCost + (message?.Payload?.Length ?? 0) + Encoding.UTF8.GetByteCount(message?.Method ?? "");

    /// <summary>A room as a list carries it.</summary>
    internal static int WeightOf(RoomInfo room) =>
        LetterCost + Encoding.UTF8.GetByteCount(room.Name) + WeightOf(room.Properties);

    /// <summary>One who reads too slowly is dropped, since a gap in the letters would put her out of step unawares.</summary>
    internal void Tell(RoomNotice notice) => outbox.Tell(notice, WeightOf(notice));

    /// <summary>A list of rooms, weighed once for all who are sent it.</summary>
    internal void Tell(RoomNotice notice, int weight) => outbox.Tell(notice, weight);

    /// <inheritdoc cref="Outbox{TNotice}.Dismiss"/>
    internal void Dismiss() => outbox.Dismiss();

    private static int WeightOf(RoomNotice notice) =>
        notice switch
        {
            Relayed relayed => WeightOf(relayed.Message),
            LobbyJoined lobby => LetterCost + WeightOf(lobby.Rooms),
            ListChanged list => LetterCost + WeightOf(list.Rooms),
            RoomJoined joined => LetterCost
                + Encoding.UTF8.GetByteCount(joined.Name)
                + WeightOf(joined.Properties)
                + sizeof(int) * joined.Members.Length,
            PropertiesChanged changed => LetterCost + WeightOf(changed.Properties),
            _ => LetterCost,
        };

    private static int WeightOf(RoomInfo[] rooms) => rooms.Sum(WeightOf);

    private static int WeightOf(RoomProperties properties) => Encoding.UTF8.GetByteCount(properties.Description);
}
