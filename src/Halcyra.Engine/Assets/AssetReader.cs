/*
 * Rebuilds an object graph in one forward pass over the bytes. ReadValue takes a marker and hands
 * over to ReadNew or ReadTree, which come back to it for every nested value. Objects and types are
 * numbered in the order they are met, so known and types must grow in step with the writer's
 * dictionaries; a read that is skipped or moved shifts all that follows. An instance serves one
 * asset, while storedFields is shared between them.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Reflection;

namespace Halcyra.Engine.Assets;

/// <summary>Reads what <see cref="AssetWriter"/> wrote. A tree of objects comes back as a template.</summary>
internal sealed class AssetReader(BinaryReader reader)
{
    // Which fields a type's stored list of names means, found once for each type and list: every read asks again.
    private static readonly ConcurrentDictionary<(Type Type, string Names), FieldInfo?[]> storedFields = new();

    /// <summary>
    /// An object's position here is the number that a Known marker carries. Strings and value types
    /// take no number, in the writer as here.
    /// </summary>
    private readonly List<object> known = [];
    private readonly List<StoredType> types = [];

    public static object Read(byte[] bytes)
    {
        var stream = new MemoryStream(bytes);
        // The flag byte lies outside the compressed data, so it is taken before the inflating
        // stream is put on top.
        var compressed = stream.ReadByte() == 1;
        using var reader = new BinaryReader(
            compressed ? new BufferedStream(new DeflateStream(stream, CompressionMode.Decompress)) : stream
        );
        return new AssetReader(reader).ReadValue() ?? throw new InvalidDataException("The asset is empty.");
    }

    private object? ReadValue() =>
        (Marker)reader.ReadByte() switch
        {
            Marker.Null => null,
            Marker.Known => known[reader.Read7BitEncodedInt()],
            Marker.New => ReadNew(ReadType()),
            Marker.Tree => SceneObject.Template(ReadTree),
            _ => throw new InvalidDataException("The asset is damaged."),
        };

    private SceneObject ReadTree()
    {
        List<(object Member, StoredType Type)> members = [];
        var root = ReadShape(null, members);
        // Runs in the order in which ReadShape listed the members, which is the order their fields
        // have in the stream.
        foreach (var (member, type) in members)
            ReadFields(member, type);
        return root;
    }

    private SceneObject ReadShape(SceneObject? parent, List<(object, StoredType)> members)
    {
        // Hidden until its own field is read; the tree is a template by then and stays inactive.
        var node = new SceneObject("", parent, active: false);
        var componentCount = reader.Read7BitEncodedInt();
        // Numbers go to the node, then its components, then its children. If the tree is the first
        // value, a root with one component and one bare child gives root 0, component 1, child 2.
        members.Add((Remember(node), ReadType()));
        for (var i = 0; i < componentCount; i++)
        {
            var type = ReadType();
            members.Add((Remember(node.Add((Component)Activator.CreateInstance(type.Type, nonPublic: true)!)), type));
        }
        for (var childCount = reader.Read7BitEncodedInt(); childCount > 0; childCount--)
            ReadShape(node, members);
        return node;
    }

    private object ReadNew(StoredType stored)
    {
        var type = stored.Type;
        if (type == typeof(string))
            return reader.ReadString();
        // A lone plain value is stored as the raw bytes of a one-element array, with no length
        // before it.
        if (!TypeShapes.HoldsReferences(type))
            return ReadItems(Array.CreateInstance(type, 1)).GetValue(0)!;
        // The array is remembered before its items are read, so that an item can refer back to it.
        if (type.IsArray)
            return ReadItems(Remember(Array.CreateInstance(type.GetElementType()!, reader.Read7BitEncodedInt())));

        var value = TypeShapes.NewInstance(type);
        // A struct stays in its box while its fields are set, and takes no number.
        if (!type.IsValueType)
            Remember(value);
        if (value is IList list)
            for (var count = reader.Read7BitEncodedInt(); count > 0; count--)
                list.Add(ReadValue());
        else if (value is IDictionary map)
            for (var count = reader.Read7BitEncodedInt(); count > 0; count--)
                map.Add(ReadValue()!, ReadValue());
        else
            ReadFields(value, stored);
        return value;
    }

    private Array ReadItems(Array array)
    {
        // Plain elements are copied as one block straight from the underlying stream, which works
        // because BinaryReader does not read ahead.
        if (TypeShapes.HoldsReferences(array.GetType().GetElementType()!))
            for (var i = 0; i < array.Length; i++)
                array.SetValue(ReadValue(), i);
        else
            reader.BaseStream.ReadExactly(AssetFormat.BytesOf(array));
        return array;
    }

    private void ReadFields(object target, StoredType type)
    {
        foreach (var field in type.Fields)
        {
            // The value is read even if the field is gone: the stream must move past it, and
            // objects inside it still take their numbers.
            var value = ReadValue();
            field?.SetValue(target, value);
        }
    }

    private StoredType ReadType()
    {
        var number = reader.Read7BitEncodedInt();
        // A number one past the last known type announces a new one, whose name and field list
        // follow; a lower number stands alone.
        if (number == types.Count)
        {
            var type = AssetFormat.TypeNamed(reader.ReadString());
            types.Add(new(type, storedFields.GetOrAdd((type, reader.ReadString()), FieldsNamed)));
        }
        return types[number];
    }

    /// <summary>
    /// A missing field leaves a null in its place, so later values still meet their own fields:
    /// stored "a b c" without b in the class gives a, null, c.
    /// </summary>
    private static FieldInfo?[] FieldsNamed((Type Type, string Names) stored) =>
        [
            .. stored
                .Names.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(name => Array.Find(SavedFields.Of(stored.Type), field => AssetFormat.NameOf(field) == name)),
        ];

    private T Remember<T>(T value)
        where T : notnull
    {
        known.Add(value);
        return value;
    }

    /// <summary>A type with its fields in stored order; one that the class no longer has is null.</summary>
    private sealed record StoredType(Type Type, FieldInfo?[] Fields);
}
