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
    /// What the store is to keep of a document, written anew: <paramref name="earlier"/> itself if it keeps the same.
    /// Most actions change few of the documents that they read, so each is written into a buffer of the thread's own
    /// first, and compressed from there if it is long: an unchanged one costs the collector nothing, and a changed one
    /// only what the store keeps of it. The same text compresses to the same bytes, and different bytes are different
    /// texts, so comparing what the store keeps tells whether the document changed.
    /// </summary>
    /// <param name="json">The JSON as text, if the document changed and <paramref name="asText"/> is set.</param>
    public static byte[] Write(object state, Type type, byte[]? earlier, bool asText, out string? json)
    {
        var written = buffer ??= new ArrayBufferWriter<byte>();
        written.ResetWrittenCount();
        var writing = writer ??= new Utf8JsonWriter(written, new JsonWriterOptions { Encoder = Options.Encoder });
        writing.Reset(written);
        JsonSerializer.Serialize(writing, state, type, Options);
        var stored = Store(written.WrittenSpan, earlier);
        json = asText && stored != earlier ? Encoding.UTF8.GetString(written.WrittenSpan) : null;
        if (written.Capacity > LongestKeptBuffer)
            (buffer, writer) = (null, null);
        return stored;
    }

    /// <summary>What the store keeps of a document's UTF-8: the same bytes if it is short, compressed otherwise.</summary>
    public static byte[] Store(byte[] text) => text.Length <= LongestPlain ? text : Store(text, earlier: null);

    /// <summary>How long the document's UTF-8 is, from what the store keeps of it.</summary>
    public static int TextLength(byte[] stored) =>
        IsCompressed(stored) ? BinaryPrimitives.ReadInt32LittleEndian(stored.AsSpan(1)) : stored.Length;

    /// <summary>Whether the store keeps the document compressed.</summary>
    public static bool IsCompressed(byte[] stored) => stored is [Compressed, ..];

    private static byte[] Store(ReadOnlySpan<byte> text, byte[]? earlier)
    {
        if (text.Length <= LongestPlain)
            return Same(text, earlier);
        var compressed = ArrayPool<byte>.Shared.Rent(HeaderLength + BrotliEncoder.GetMaxCompressedLength(text.Length));
        try
        {
            if (!BrotliEncoder.TryCompress(text, compressed.AsSpan(HeaderLength), out var written, Quality, Window))
                return Same(text, earlier);
            compressed[0] = Compressed;
            BinaryPrimitives.WriteInt32LittleEndian(compressed.AsSpan(1), text.Length);
            return Same(compressed.AsSpan(0, HeaderLength + written), earlier);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    private static byte[] Same(ReadOnlySpan<byte> stored, byte[]? earlier) =>
        earlier is not null && stored.SequenceEqual(earlier) ? earlier : stored.ToArray();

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
