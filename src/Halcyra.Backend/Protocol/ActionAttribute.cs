namespace Halcyra.Backend.Protocol;

/// <summary>Makes a method of an <see cref="ActionFamily"/> answer <c>/api/name</c>. What it returns is the result.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ActionAttribute(params string[] names) : Attribute
{
    public string[] Names { get; } = names;

    /// <summary>Runs beside other actions, and nothing that it changes is saved.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>Needs no login.</summary>
    public bool Anonymous { get; init; }

    /// <summary>The player id in the query is somebody else's; otherwise it has to be the caller's.</summary>
    public bool NamesAnother { get; init; }

    /// <summary>The client understands a plain false as a refusal; otherwise a refusal carries an error number.</summary>
    public bool RefusesWithFalse { get; init; }

    /// <summary>
    /// Stands in for the card-payment service's relay: it needs the login but no api token, answers its record alone,
    /// without the envelope, and a refusal as a record whose return code is not "1".
    /// </summary>
    public bool Relay { get; init; }
}
