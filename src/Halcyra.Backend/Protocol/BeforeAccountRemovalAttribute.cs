namespace Halcyra.Backend.Protocol;

/// <summary>Runs a method of an <see cref="ActionFamily"/> before the caller's account is deleted, to tidy what others share with it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeAccountRemovalAttribute : Attribute;
