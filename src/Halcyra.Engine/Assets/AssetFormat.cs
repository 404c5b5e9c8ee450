using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Halcyra.Engine.Assets;

/// <summary>What stands before each value in an asset's bytes.</summary>
internal enum Marker : byte
{
    Null,

    /// <summary>An object that was written earlier, by its number.</summary>
    Known,
    New,
    Tree,
}

/// <summary>What <see cref="AssetWriter"/> and <see cref="AssetReader"/> agree on.</summary>
internal static class AssetFormat
{
    private static readonly Type[] Containers = [typeof(List<>), typeof(Dictionary<,>)];
    private static readonly ConcurrentDictionary<string, Type> typesByName = new();

    /// <summary>A type's name without versions, so that the bytes do not change with the runtime.</summary>
    public static string NameOf(Type type) => $"{PlainNameOf(type)}, {type.Assembly.GetName().Name}";

    /// <summary>Assets are downloaded, so they may name only the game's own types and plain data.</summary>
    public static Type TypeNamed(string name) =>
        typesByName.GetOrAdd(
            name,
            static each =>
                Type.GetType(each) is { } type && IsAllowed(type)
                    ? type
                    : throw new InvalidDataException($"An asset cannot hold a {each}.")
        );

    public static bool IsAllowed(Type type)
    {
        if (type.IsArray)
            return type.IsSZArray && IsAllowed(type.GetElementType()!);
        if (!type.GenericTypeArguments.All(IsAllowed) || type.IsAssignableTo(typeof(Delegate)))
            return false;
        return type == typeof(string)
            || type == typeof(object)
            || IsOurs(type)
            || !TypeShapes.HoldsReferences(type)
            || (type.IsValueType && type.IsAssignableTo(typeof(ITuple)))
            || (type.IsGenericType && Containers.Contains(type.GetGenericTypeDefinition()));
    }

    /// <summary>The memory of an array whose elements hold no references.</summary>
    public static Span<byte> BytesOf(Array array) =>
        MemoryMarshal.CreateSpan(
            ref MemoryMarshal.GetArrayDataReference(array),
            array.Length * SizeOf(array.GetType().GetElementType()!)
        );

    public static int SizeOf(Type type) => RuntimeHelpers.SizeOf(type.TypeHandle);

    /// <summary>A field's name, unique within its class and its bases.</summary>
    public static string NameOf(FieldInfo field) =>
        field.IsPrivate ? $"{field.DeclaringType!.Name}.{field.Name}" : field.Name;

    private static bool IsOurs(Type type) => type.Namespace?.StartsWith("Halcyra.", StringComparison.Ordinal) == true;

    private static string PlainNameOf(Type type) =>
        type.IsArray ? PlainNameOf(type.GetElementType()!) + "[]"
        : type.IsGenericType
            ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(',', type.GenericTypeArguments.Select(each => $"[{NameOf(each)}]"))}]"
        : type.FullName!;
}
