/*
 * Converts JSON nodes to .NET values by reflection, with the target type choosing the conversion.
 * Fill reads each public field through Read, which calls Fill again for nested records and
 * ReadList for arrays and lists.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Halcyra.Engine.Json;

/// <summary>Fills a record's public fields from the JSON members of the same names. Numbers may stand in quotes.</summary>
public static class JsonFiller
{
    /// <exception cref="JsonException">The text is no JSON object.</exception>
    public static T Read<T>(string json) =>
        JsonValue.Parse(json) is { Kind: JsonKind.Object } node
            ? Read<T>(node)
            : throw new JsonException("A JSON object was expected.");

    public static T Read<T>(JsonValue node) => (T)Read(node, typeof(T));

    /// <summary>Overwrites the fields that the node has members for and leaves the others.</summary>
    public static void Fill(object record, JsonValue node)
    {
        // JsonValue drops members that hold an empty string, so these leave their field as it was.
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (node[field.Name].Exists)
                field.SetValue(record, Read(node[field.Name], field.FieldType));
    }

    private static object Read(JsonValue node, Type type)
    {
        if (type == typeof(string))
            return node.AsString;
        // AsBool takes any other non-empty text as true, so a zero and a bare null are ruled out
        // here.
        if (type == typeof(bool))
            return node.AsBool && node.Text is not ("0" or "null");
        if (type.IsEnum)
            return Enum.ToObject(type, node.AsInt);
        if (type == typeof(float))
            return node.AsFloat;
        // Truncates first because ChangeType would round: 2.7 becomes 2 in an int field, not 3.
        if (type.IsPrimitive)
            return Convert.ChangeType(
                type == typeof(double) ? node.AsDouble : Math.Truncate(node.AsDouble),
                type,
                CultureInfo.InvariantCulture
            );
        if (type.IsAssignableTo(typeof(IList)))
            return ReadList(node, type);

        // A nested record starts from a new instance, so it replaces the field's old value instead
        // of merging into it.
        var record = TypeShapes.NewInstance(type);
        Fill(record, node);
        return record;
    }

    private static IList ReadList(JsonValue node, Type type)
    {
        var itemType = type.GetElementType() ?? type.GetGenericArguments()[0];
        var items = Array.CreateInstance(itemType, node.Count);
        for (var i = 0; i < node.Count; i++)
            items.SetValue(Read(node[i], itemType), i);
        // A list type is built through its constructor that takes a collection, here the filled
        // array.
        return type.IsArray ? items : (IList)Activator.CreateInstance(type, items)!;
    }
}
