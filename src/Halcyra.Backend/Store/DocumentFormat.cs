using System.Text.Json;
using System.Text.Json.Serialization;

namespace Halcyra.Backend.Store;

/// <summary>How an account's documents are written as JSON: as the serializer's defaults write them, only sooner.</summary>
public static class DocumentFormat
{
    public static JsonSerializerOptions Options { get; } = new() { Converters = { new WholeFloats() } };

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
