/*
 * Flattens an object graph into a marker-led stream that AssetReader reads back in the same order.
 * WriteValue chooses between null, a reference to something already written, a whole tree and a
 * new value; the latter two recurse through WriteFields or the items of a collection. Both
 * dictionaries number entries by their count at the time of adding, and the reader repeats that
 * counting, so any change in the order of writes or in what gets a number must be made on both
 * sides.
 */
using System.IO.Compression;

namespace Halcyra.Engine.Assets;

/// <summary>
/// Turns an asset into bytes by walking its <see cref="SavedFields"/>. A field may hold plain values, strings, arrays,
/// lists, dictionaries, our own classes, and references into the same tree.
/// </summary>
internal sealed class AssetWriter(BinaryWriter writer)
{
    /// <summary>
    /// Compared by reference, so that two equal but separate objects stay separate when read.
    /// </summary>
    private readonly Dictionary<object, int> written = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> types = [];

    public static byte[] Write(object asset, bool compress)
    {
        var bytes = new MemoryStream();
        bytes.WriteByte(compress ? (byte)1 : (byte)0);
        // Disposing the writer flushes the buffer and ends the deflate data, so it must come
        // before the bytes are taken; ToArray still works on the closed MemoryStream.
        using (
            var writer = new BinaryWriter(
                compress ? new BufferedStream(new DeflateStream(bytes, CompressionLevel.Optimal)) : bytes
            )
        )
            new AssetWriter(writer).WriteValue(asset);
        return bytes.ToArray();
    }

    private void WriteValue(object? value)
    {
        // The order of the tests matters. A destroyed object is stored as null, and a member of
        // the current tree is found as known before it could be refused as an outsider. A
        // different root met in a field is written as a nested tree.
        if (value is null || value is EngineObject { IsDestroyed: true })
            writer.Write((byte)Marker.Null);
        else if (written.TryGetValue(value, out var number))
        {
            writer.Write((byte)Marker.Known);
            writer.Write7BitEncodedInt(number);
        }
        else if (value is SceneObject { Parent: null } root)
            WriteTree(root);
        else if (value is EngineObject outsider)
            throw new InvalidOperationException($"A template refers to {outsider}, which lies outside it.");
        else
            WriteNew(value);
    }

    // The whole shape comes first, so that any field can refer to any object of the tree.
    private void WriteTree(SceneObject root)
    {
        writer.Write((byte)Marker.Tree);
        List<EngineObject> members = [];
        WriteShape(root, members);
        members.ForEach(WriteFields);
    }

    private void WriteShape(SceneObject node, List<EngineObject> members)
    {
        writer.Write7BitEncodedInt(node.Components.Count);
        // The node goes before its components, since the reader takes the first type after the
        // count as the node's own. The count itself leaves the node out.
        foreach (var member in node.Components.Prepend<EngineObject>(node))
        {
            WriteType(member.GetType());
            written[member] = written.Count;
            members.Add(member);
        }
        writer.Write7BitEncodedInt(node.Children.Count);
        foreach (var child in node.Children)
            WriteShape(child, members);
    }

    private void WriteNew(object value)
    {
        var type = value.GetType();
        writer.Write((byte)Marker.New);
        WriteType(type);
        // Numbered before its contents are written, so that a cycle ends: an object with number 3
        // that holds itself writes Known 3 for that field.
        if (!type.IsValueType && value is not string)
            written[value] = written.Count;
        switch (value)
        {
            case string text:
                writer.Write(text);
                break;
            // A struct that holds references does not match here and is normally written field by
            // field under default.
            case ValueType when !TypeShapes.HoldsReferences(type):
                var single = Array.CreateInstance(type, 1);
                single.SetValue(value, 0);
                writer.Write(AssetFormat.BytesOf(single));
                break;
            case Array array when !TypeShapes.HoldsReferences(type.GetElementType()!):
                writer.Write7BitEncodedInt(array.Length);
                writer.Write(AssetFormat.BytesOf(array));
                break;
            // Arrays whose elements hold references also land here, as an array is an IList; their
            // count is the length that the reader allocates.
            case IList list:
                writer.Write7BitEncodedInt(list.Count);
                foreach (var item in list)
                    WriteValue(item);
                break;
            case IDictionary map:
                writer.Write7BitEncodedInt(map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    WriteValue(entry.Key);
                    WriteValue(entry.Value);
                }
                break;
            default:
                WriteFields(value);
                break;
        }
    }

    private void WriteFields(object value)
    {
        // Values carry no names, so this order must be that of the names listed by WriteType.
        foreach (var field in SavedFields.Of(value.GetType()))
            WriteValue(field.GetValue(value));
    }

    // A type is described at its first use, with its fields' names, so that an asset outlives a change of its classes.
    private void WriteType(Type type)
    {
        // The first type gets 0 and its description, the second 1 and its own; meeting the first
        // again writes only 0.
        var isNew = types.TryAdd(type, types.Count);
        writer.Write7BitEncodedInt(types[type]);
        if (!isNew)
            return;
        if (!AssetFormat.IsAllowed(type))
            throw new InvalidOperationException($"An asset cannot hold a {type}.");
        writer.Write(AssetFormat.NameOf(type));
        // Collections get an empty list because their items are written instead of their fields.
        // The reader splits at spaces, so a field's stored name must not contain one.
        writer.Write(
            string.Join(
                ' ',
                type.IsAssignableTo(typeof(ICollection)) ? [] : SavedFields.Of(type).Select(AssetFormat.NameOf)
            )
        );
    }
}
