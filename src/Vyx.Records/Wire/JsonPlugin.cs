using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vyx.Records.Wire;

/// <summary>
/// The one gateway to JSON. The wire profile is what both ends of the backend read and write; the engine profile is
/// the plainer one of files on the device (public fields only, enumerations as numbers).
/// </summary>
public static class JsonPlugin
{
    public const string EMPTY_JSON = "{}";

    public static JsonSerializerOptions Options { get; } = Build(engine: false);

    public static JsonSerializerOptions EngineOptions { get; } = Build(engine: true);

    static readonly JsonSerializerOptions LogOptions = Build(engine: false, log: true);

    static JsonSerializerOptions Build(bool engine, bool log = false)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            IgnoreReadOnlyFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            // Player texts and rich text keep their characters; the output is never embedded in a page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver
            {
                Modifiers = { engine ? JsonContract.FieldsOnly : log ? JsonContract.Log : JsonContract.Wire },
            },
        };
        options.Converters.Add(new UtcDateConverter());
        options.Converters.Add(new SecondsConverter());
        options.Converters.Add(new EnumConverterFactory(byName: !engine));
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The value written by its own type, whatever it is declared as.</summary>
    public static string ToJson(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>The wire's JSON without the members marked <see cref="SecretAttribute"/>: what a log may hold.</summary>
    public static string ToLogJson(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), LogOptions);

    // The JSON of a payload to compress is written here, by each thread, rather than into a string first.
    [ThreadStatic]
    static ArrayBufferWriter<byte>? payloadBuffer;

    [ThreadStatic]
    static Utf8JsonWriter? payloadWriter;

    /// <summary>A buffer that grew past this for one large payload is let go rather than kept.</summary>
    const int KeptPayloadCapacity = 256 * 1024;

    public static string ToJsonCompress(object? value)
    {
        var buffer = payloadBuffer ?? new ArrayBufferWriter<byte>(4096);
        var writer = payloadWriter ?? new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Options.Encoder });
        (payloadBuffer, payloadWriter) = (null, null);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        try
        {
            if (value is null)
                writer.WriteNullValue();
            else
                JsonSerializer.Serialize(writer, value, value.GetType(), Options);
            writer.Flush();
            return Compressor.Compress(buffer.WrittenSpan);
        }
        finally
        {
            if (buffer.Capacity <= KeptPayloadCapacity)
                (payloadBuffer, payloadWriter) = (buffer, writer);
        }
    }

    /// <summary>Empty or blank text is no object rather than a failure.</summary>
    /// <exception cref="JsonException">The text is not JSON of <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string? text) =>
        string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize<T>(text, Options);

    /// <exception cref="InvalidDataException">The text is not a compressed payload.</exception>
    /// <exception cref="JsonException">The payload is not JSON of <typeparamref name="T"/>.</exception>
    public static T? FromJsonDecompress<T>(string? text) =>
        string.IsNullOrEmpty(text) ? default : FromJson<T>(Compressor.Decompress(text));

    /// <summary>A reply's payload: an absent one, or one that holds nothing, reads as an empty record.</summary>
    public static T FromPayload<T>(string? payload) where T : new() => FromJsonDecompress<T>(payload) ?? new T();

    /// <summary>The engine's reader, for a class known only at run time (custom data found by name).</summary>
    public static object? FromJson(string? text, Type type) =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, type, EngineOptions);

    public static object? FromJsonDecompress(string? text, Type type) =>
        string.IsNullOrEmpty(text) ? null : FromJson(Compressor.Decompress(text), type);

    public static string ToEngineJson(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), EngineOptions);

    public static T? FromEngineJson<T>(string? text) =>
        string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize<T>(text, EngineOptions);

    public static bool IsValidJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return false;
        string trimmed = text.Trim();
        return (trimmed.StartsWith('{') && trimmed.EndsWith('}')) || (trimmed.StartsWith('[') && trimmed.EndsWith(']'));
    }
}
