namespace Halcyra.Playtests.Driver;

/// <summary>Makes a public static method that takes a <see cref="Tester"/> a playtest of this name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PlaytestAttribute(string name, string summary) : Attribute
{
    public string Name { get; } = name;
    public string Summary { get; } = summary;

    /// <summary>Runs for minutes, so <c>--list</c> names it first and a run side by side starts it early.</summary>
    public bool Long { get; init; }
}
