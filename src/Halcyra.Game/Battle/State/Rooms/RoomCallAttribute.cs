namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>Marks a method that the members of a room may call by its name, through a <see cref="RoomView"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RoomCallAttribute : Attribute;

/// <summary>
/// Marks a record that a room call takes in place of a run of its arguments: on the wire it stands for the values of its
/// constructor, in order, as if the call had named them one by one.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RoomArgumentsAttribute : Attribute;
