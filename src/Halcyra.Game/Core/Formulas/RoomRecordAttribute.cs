namespace Halcyra.Game.Core.Formulas;

/// <summary>Marks a record that may be sent to the other members of a co-op room. What it holds needs no mark.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class RoomRecordAttribute : Attribute;
