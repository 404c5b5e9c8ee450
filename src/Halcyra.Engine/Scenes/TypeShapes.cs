using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Halcyra.Engine.Scenes;

/// <summary>What the copier and the template files need to know of a type.</summary>
internal static class TypeShapes
{
    private static readonly ConcurrentDictionary<Type, bool> holdsReferences = new();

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
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.Invoke(null)
        ?? RuntimeHelpers.GetUninitializedObject(type);
}
