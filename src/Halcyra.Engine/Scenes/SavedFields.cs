using System.Collections.Concurrent;
using System.Reflection;

namespace Halcyra.Engine.Scenes;

/// <summary>Makes a private field part of a component's state, which clones and templates carry.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;

/// <summary>Leaves a field out of clones and templates. On a property write <c>[field: Transient]</c>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;

/// <summary>Marks a plain class that belongs to its component: a clone gets a copy of it, where it would share others.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InlineAttribute : Attribute;

/// <summary>
/// Says which fields make up an object's state, for both cloning and template files. Of a component these are the public
/// fields, the public properties without a private setter, and the <see cref="SavedAttribute"/> fields; of a plain class
/// or struct, all. Delegates are never state: a layout binds its listeners through a <see cref="Signal"/>.
/// </summary>
internal static class SavedFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> known = new();

    public static FieldInfo[] Of(Type type) => known.GetOrAdd(type, static each => [.. Walk(each)]);

    public static IEnumerable<FieldInfo> All(Type? type) =>
        type is null ? [] : All(type.BaseType).Concat(type.GetFields(Declared));

    private static IEnumerable<FieldInfo> Walk(Type type) =>
        All(type)
            .Where(field =>
                !field.IsDefined(typeof(TransientAttribute))
                && !field.FieldType.IsAssignableTo(typeof(Delegate))
                && field.FieldType != typeof(Routine)
                && (!type.IsAssignableTo(typeof(EngineObject)) || IsExposed(field))
            );

    private static bool IsExposed(FieldInfo field) =>
        field.IsPublic
        || field.IsDefined(typeof(SavedAttribute))
        || PropertyOf(field) is { GetMethod.IsPublic: true, SetMethod: null or { IsPublic: true } };

    // The compiler names a property's field "<Name>k__BackingField".
    private static PropertyInfo? PropertyOf(FieldInfo field) =>
        field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)
            : null;
}
