namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>Marks a method that the members of a room may call by its name, through a <see cref="RoomView"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RoomCallAttribute : Attribute;
