using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.EntityFrameworkCore.Storage.ValueConversion;

namespace Halcyra.Backend.Store;

/// <summary>
/// How an account's documents are written as JSON, and how the store keeps that JSON. A long document is kept
/// compressed: every change of a player writes the player's whole inventory again, and the one writer's time goes to
/// little else than the pages of it. A short one is kept as its UTF-8, as is every document that an older store wrote
/// as text.
/// </summary>
public static class DocumentFormat
{
    /// <summary>Longer documents, in UTF-8 bytes, are kept compressed.</summary>
    private const int LongestPlain = 2048;

    /// <summary>A compressed document begins with this byte, with which no JSON text begins, then its length in UTF-8.</summary>
    private const byte Compressed = 1;

    private const int HeaderLength = 1 + sizeof(int);

    /// <summary>The fastest compression: a document is compressed in a few hundredths of a millisecond.</summary>
    private const int Quality = 1;

    private const int Window = 22;

    /// <summary>A thread's buffer for writing documents is let go once a document has grown it beyond this.</summary>
    private const int LongestKeptBuffer = 256 * 1024;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    public static JsonSerializerOptions Options { get; } = new() { Converters = { new WholeFloats() } };

    /// <summary>The column of documents holds their JSON as <see cref="Store"/> keeps it.</summary>
    public static ValueConverter<string, byte[]> Stored { get; } =
        new(json => Store(Encoding.UTF8.GetBytes(json)), stored => Encoding.UTF8.GetString(Load(stored)));

    /// <summary>
    /// A document's JSON in UTF-8: <paramref name="earlier"/> itself if that is the same text. Most actions change few of
    /// the documents that they read, so each is written into a buffer of the thread's own first and copied only if it
    /// changed: an unchanged one costs the collector nothing, neither its new text nor keeping it.
    /// </summary>
    public static byte[] Write(object state, Type type, byte[]? earlier)
    {
        var written = buffer ??= new ArrayBufferWriter<byte>();
        written.ResetWrittenCount();
        var json = writer ??= new Utf8JsonWriter(written, new JsonWriterOptions { Encoder = Options.Encoder });
        json.Reset(written);
        JsonSerializer.Serialize(json, state, type, Options);
        var text =
            earlier is not null && written.WrittenSpan.SequenceEqual(earlier) ? earlier : written.WrittenSpan.ToArray();
        if (written.Capacity > LongestKeptBuffer)
            (buffer, writer) = (null, null);
        return text;
    }

    /// <summary>What the store keeps of a document's UTF-8: the same bytes if it is short, compressed otherwise.</summary>
    public static byte[] Store(byte[] text)
    {
        if (text.Length <= LongestPlain)
            return text;
        var buffer = ArrayPool<byte>.Shared.Rent(HeaderLength + BrotliEncoder.GetMaxCompressedLength(text.Length));
        try
        {
            if (!BrotliEncoder.TryCompress(text, buffer.AsSpan(HeaderLength), out var written, Quality, Window))
                return text;
            buffer[0] = Compressed;
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(1), text.Length);
            return buffer[..(HeaderLength + written)];
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>A document's UTF-8, from what the store keeps of it.</summary>
    public static byte[] Load(byte[] stored)
    {
        if (stored is not [Compressed, ..])
            return stored;
        var text = new byte[BinaryPrimitives.ReadInt32LittleEndian(stored.AsSpan(1))];
        if (!BrotliDecoder.TryDecompress(stored.AsSpan(HeaderLength), text, out var written) || written != text.Length)
            throw new InvalidDataException("A stored document is damaged.");
        return text;
    }

    /// <summary>
    /// Most stored fractions are whole numbers, which are written and read much faster as integers. The text is the same
    /// as the default's: a whole float below 2^24 is written in its digits either way.
    /// </summary>
    private sealed class WholeFloats : JsonConverter<float>
    {
        private const float FirstInexactWhole = 16_777_216;

        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TryGetInt32(out var whole) && whole != 0 ? whole : reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            var isWhole = MathF.Abs(value) < FirstInexactWhole && value == MathF.Truncate(value);
            // Negative zero keeps its sign, which no integer has.
            if (isWhole && !(value == 0 && float.IsNegative(value)))
                writer.WriteNumberValue((int)value);
            else
                writer.WriteNumberValue(value);
        }
    }
}
