namespace Halcyra.Game;

/// <summary>Marks a stand-in for a type whose turn has not come: it holds only what its callers need.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true)]
public sealed class UnbuiltAttribute : Attribute;
