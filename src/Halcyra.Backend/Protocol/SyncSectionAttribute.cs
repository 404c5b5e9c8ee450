namespace Halcyra.Backend.Protocol;

/// <summary>Puts what a method of an <see cref="ActionFamily"/> returns into the full synchronisation, which saves nothing.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SyncSectionAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
