using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Halcyra.Backend.Protocol;

/// <summary>The body of every answer. An action returns one only when it needs members beside the result.</summary>
public sealed record Envelope(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("error")] int Error,
    [property: JsonPropertyName("result")] object? Result
)
{
    private const int Success = 900;
    private const int RefusedError = 1;

    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new DateConverter() },
    };

    /// <summary>The client stays where it is and applies nothing.</summary>
    public static Envelope Refused { get; } = WithError(RefusedError);

    /// <summary>The client goes back to the login, as it does for <see cref="AccountProblem"/>.</summary>
    public static Envelope Failed { get; } = new(901, 0, false);
    public static Envelope AccountProblem { get; } = new(911, 0, false);

    [JsonExtensionData]
    public Dictionary<string, object?>? Beside { get; set; }

    public static Envelope Of(object? result) => result as Envelope ?? new(Success, 0, result);

    public static Envelope WithError(int error) => new(Success, error, false);

    public Envelope With(string member, object? value) => this with { Beside = new() { [member] = value } };

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, Format);

    private sealed class DateConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            GameTime.Parse(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(GameTime.Write(value));
    }
}
