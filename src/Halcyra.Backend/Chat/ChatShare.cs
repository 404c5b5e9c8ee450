using Halcyra.Backend.Hosting;

namespace Halcyra.Backend.Chat;

/// <summary>What one account may ask of the chat service that reads the store, with all its connections together.</summary>
public sealed class ChatShare(TimeProvider clock) : IAccountShare
{
    public Allowance Calls { get; } = Allowance.OfCalls(clock);

    public bool IsFull => Calls.IsFull;
}
