using System.Diagnostics.CodeAnalysis;

namespace Halcyra.Backend.Protocol;

/// <summary>Ends an action without any change. The reason goes to the log only, so it holds no text from the query.</summary>
public sealed class Refusal(string reason, Envelope? answer = null) : Exception(reason)
{
    /// <summary>What the client is told, where the action's usual refusal will not do.</summary>
    public Envelope? Answer { get; } = answer;

    public static void Unless([DoesNotReturnIf(false)] bool allowed, string reason)
    {
        if (!allowed)
            throw new Refusal(reason);
    }

    public static void If([DoesNotReturnIf(true)] bool forbidden, string reason) => Unless(!forbidden, reason);

    /// <summary>A refusal that the client knows by its text, such as "over the limit".</summary>
    public static Refusal Saying(string text) => new(text, Envelope.Of(text));

    public static Refusal NotLoggedIn() => new("nobody is logged in", Envelope.AccountProblem);
}
