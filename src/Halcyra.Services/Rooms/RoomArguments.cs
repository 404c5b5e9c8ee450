/*
 * Packs values back to back as MessagePack, with no count or type names between them, so a reader
 * must list the same types in the same order as the writer passed them.
 */
using System.Buffers;
using MessagePack;

namespace Halcyra.Services.Rooms;

/// <summary>The arguments of a call or an event on the wire. The receiver names their types; the bytes never do.</summary>
public static class RoomArguments
{
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard.WithSecurity(
        MessagePackSecurity.UntrustedData
    );

    /// <summary>
    /// Each value is written by its runtime type, so a null argument throws here. Write(7, true)
    /// gives two bytes, 07 and C3.
    /// </summary>
    public static byte[] Write(params object[] arguments)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        foreach (var argument in arguments)
            MessagePackSerializer.Serialize(argument.GetType(), ref writer, argument, Options);
        // The writer holds bytes back until flushed; without this, WrittenSpan would miss them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <exception cref="InvalidDataException">The payload is not exactly one sound value of each type.</exception>
    public static object[] Read(byte[] payload, params Type[] types)
    {
        var reader = new MessagePackReader(payload);
        var arguments = new object[types.Length];
        try
        {
            for (var index = 0; index < types.Length; index++)
                arguments[index] = Checked(MessagePackSerializer.Deserialize(types[index], ref reader, Options));
        }
        catch (MessagePackSerializationException error)
        {
            throw new InvalidDataException("An argument is missing or of another type.", error);
        }
        // Leftover bytes are refused: reading those two bytes as a lone int stops after 07 and
        // throws.
        return reader.End ? arguments : throw new InvalidDataException("There are too many arguments.");
    }

    public static T Read<T>(byte[] payload) => (T)Read(payload, typeof(T))[0];

    /// <summary>
    /// Enums arrive as bare numbers, so undefined ones get this far; a flags combination without
    /// its own name is refused too.
    /// </summary>
    private static object Checked(object? argument) =>
        argument switch
        {
            null => throw new InvalidDataException("An argument is absent."),
            float number when !float.IsFinite(number) => throw new InvalidDataException("An argument is no number."),
            Enum value when !Enum.IsDefined(value.GetType(), value) => throw new InvalidDataException(
                "An argument is out of range."
            ),
            _ => argument,
        };
}
