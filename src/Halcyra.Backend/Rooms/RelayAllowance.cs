using Halcyra.Backend.Hosting;

namespace Halcyra.Backend.Rooms;

/// <summary>
/// How much one connection may relay: a burst, then a steady rate in bytes. A sender beyond it waits for her turn, and the
/// calls behind hers with her, so nothing she sends is lost or reordered.
/// </summary>
public sealed class RelayAllowance(TimeProvider clock)
{
    /// <summary>Ten times what a member of a co-op battle sent in its busiest second, 25 KB.</summary>
    public const int BytesPerSecond = 256 * 1024;

    /// <summary>Well below what may wait for a reader, so that those who read at once are never dropped.</summary>
    public const int Burst = 4 * RoomProtocol.LargestPayload;

    private readonly Allowance bytes = new(clock, Burst, BytesPerSecond);

    /// <summary>Takes the call's cost (<see cref="Visitor.WeightOf(RoomMessage)"/>), and tells how long the sender waits before it goes.</summary>
    public TimeSpan Take(int cost) => bytes.Take(cost);
}
