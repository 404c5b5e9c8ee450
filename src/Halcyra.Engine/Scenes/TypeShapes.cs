using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Halcyra.Engine.Scenes;

/// <summary>What the copier and the template files need to know of a type.</summary>
internal static class TypeShapes
{
    private static readonly ConcurrentDictionary<Type, bool> holdsReferences = new();
    private static readonly ConcurrentDictionary<Type, bool> constructible = new();
    private static readonly ConcurrentDictionary<Type, bool> wholly = new();

    /// <summary>False for a value that is nothing but its bytes.</summary>
    public static bool HoldsReferences(Type type) =>
        holdsReferences.GetOrAdd(
            type,
            static each =>
                !each.IsValueType
                || (!each.IsPrimitive && SavedFields.All(each).Any(field => HoldsReferences(field.FieldType)))
        );

    /// <summary>An instance to be filled field by field; its parameterless constructor runs if it has one.</summary>
    public static object NewInstance(Type type) =>
        constructible.GetOrAdd(type, HasParameterlessConstructor)
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>
    /// An instance that a copy fills in full: one whose fields are all saved comes without its constructor, which
    /// could only make what the copy replaces.
    /// </summary>
    public static object NewInstanceToFill(Type type) =>
        wholly.GetOrAdd(type, static each => SavedFields.Of(each).Length == SavedFields.All(each).Count())
            ? RuntimeHelpers.GetUninitializedObject(type)
            : NewInstance(type);

    private static bool HasParameterlessConstructor(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            is not null;
}
