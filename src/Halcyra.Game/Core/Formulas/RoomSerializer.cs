/*
 * Turns room records into bytes and back. Write finds the record's type in Roots and puts its
 * index before the JSON; Read uses that byte to choose the type again. Both use Options, whose
 * modifier UseFields rebuilds object contracts from FieldsOf. Tags and keys follow from the build,
 * so peers need the same marked types and field layouts.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Halcyra.Game.Core.Formulas;

/// <summary>
/// The wire form of a room's records: one byte that picks the type from a fixed list, then every field, private
/// ones too, as JSON keyed by position. A peer can never name a type, and each field is read as its declared type.
/// </summary>
public static class RoomSerializer
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The index is the wire tag, so marking a new type shifts the tags of those sorted after it. A
    /// tag is one byte, which leaves room for 256 entries.
    /// </summary>
    private static readonly Type[] Roots =
    [
        typeof(ChanceState),
        typeof(List<int>),
        .. typeof(RoomSerializer)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(RoomRecordAttribute)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    /// <summary>Makes the JSON serialiser copy fields and nothing else.</summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseFields } },
        };

    public static byte[] Write(object record)
    {
        // The match is exact: a type derived from a marked one needs its own mark.
        var tag = Array.IndexOf(Roots, record.GetType());
        if (tag < 0)
            throw new ArgumentException($"{record.GetType().Name} is not marked [RoomRecord].", nameof(record));
        // A List<int> of 4 and 7 becomes the byte 1 and then the text [4,7].
        return [(byte)tag, .. JsonSerializer.SerializeToUtf8Bytes(record, Roots[tag], Options)];
    }

    public static object Read(byte[] bytes)
    {
        if (bytes.Length == 0 || bytes[0] >= Roots.Length)
            throw new InvalidDataException("The bytes are no record of the room protocol.");

        try
        {
            // A JSON null yields no object; throwing here lets the catch below report it like
            // other damage.
            return JsonSerializer.Deserialize(bytes.AsSpan(1), Roots[bytes[0]], Options) ?? throw new JsonException();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException("The room record is damaged.", error);
        }
    }

    public static T Read<T>(byte[] bytes) =>
        Read(bytes) is T record ? record : throw new InvalidDataException($"The room record is no {typeof(T).Name}.");

    private static void UseFields(JsonTypeInfo contract)
    {
        if (contract.Kind != JsonTypeInfoKind.Object)
            return;

        // No constructor or field initialiser runs, so a missing field would stay at its default;
        // IsRequired rejects such a record instead.
        contract.CreateObject = () => RuntimeHelpers.GetUninitializedObject(contract.Type);
        contract.Properties.Clear();
        foreach (var (position, field) in FieldsOf(contract.Type).Index())
        {
            var property = contract.CreateJsonPropertyInfo(field.FieldType, $"{position}");
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            property.IsRequired = true;
            contract.Properties.Add(property);
        }
    }

    /// <summary>
    /// Base fields come first: two inherited and one own get the keys 0, 1 and 2. Sorting by token
    /// is needed because GetFields promises no order.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type == null
            ? []
            : FieldsOf(type.BaseType).Concat(type.GetFields(OwnFields).OrderBy(field => field.MetadataToken));
}
