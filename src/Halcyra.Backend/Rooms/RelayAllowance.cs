using Halcyra.Backend.Hosting;

namespace Halcyra.Backend.Rooms;

/// <summary>
/// How much one account may relay, with all its connections together: a burst, then a steady rate in bytes. A sender
/// beyond it waits for her turn, and the calls behind hers with her, so nothing she sends is lost or reordered.
/// </summary>
public sealed class RelayAllowance(TimeProvider clock)
{
    /// <summary>Ten times what a member of a co-op battle sent in its busiest second, 25 KB.</summary>
    public const int BytesPerSecond = 256 * 1024;

    /// <summary>Well below what may wait for a reader, so that those who read at once are never dropped.</summary>
    public const int Burst = 4 * RoomProtocol.LargestPayload;

    private readonly Allowance bytes = new(clock, Burst, BytesPerSecond);

    /// <inheritdoc cref="Allowance.IsFull"/>
    public bool IsFull => bytes.IsFull;

    /// <summary>Takes the call's cost (<see cref="Visitor.WeightOf(RoomMessage)"/>), and tells how long the sender waits before it goes.</summary>
    public TimeSpan Take(int cost) => bytes.Take(cost);

    /// <summary>Takes the call's cost, and waits for the sender's turn; false when her connection ended meanwhile.</summary>
    public Task<bool> Wait(int cost, CancellationToken aborted) => bytes.Wait(aborted, cost);
}
