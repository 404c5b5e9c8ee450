using Halcyra.Backend.Hosting;

namespace Halcyra.Backend.Rooms;

/// <summary>What one account may ask of the room service and relay through it, with all its connections together.</summary>
public sealed class RoomShare(TimeProvider clock) : IAccountShare
{
    public Allowance Calls { get; } = Allowance.OfCalls(clock);

    /// <summary>What the calls that she sends to her room may carry.</summary>
    public RelayAllowance Relayed { get; } = new(clock);

    public bool IsFull => Calls.IsFull && Relayed.IsFull;
}
