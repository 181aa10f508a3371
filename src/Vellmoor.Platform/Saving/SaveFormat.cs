using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellmoor.Platform.Saving;

/// <summary>
/// The bytes of a save. Under the cipher lies <c>{"values": {key: value, ...}, "checksum": "..."}</c>;
/// the checksum catches damage that happens to leave valid JSON.
/// </summary>
static class SaveFormat
{
    const string Values = "values";
    const string Checksum = "checksum";

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new DateTimeConverter() },
    };

    public static byte[] EncodeValue<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <exception cref="JsonException">The value is not a <typeparamref name="T"/>.</exception>
    public static T DecodeValue<T>(byte[] json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The value is null.");

    public static byte[] EncodeFile(Dictionary<string, byte[]> values, string password)
    {
        var body = JsonObject(writer =>
        {
            foreach (var (key, json) in values)
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(json, skipInputValidation: true);
            }
        });
        var plain = JsonObject(writer =>
        {
            writer.WritePropertyName(Values);
            writer.WriteRawValue(body.Span, skipInputValidation: true);
            writer.WriteString(Checksum, ChecksumOf(body.Span));
        });
        return SaveCipher.Encrypt(plain.Span, password);
    }

    /// <summary>The file's values, or null unless it is a whole, undamaged save written with this password.</summary>
    public static Dictionary<string, byte[]>? DecodeFile(byte[] file, string password)
    {
        try
        {
            using var document = JsonDocument.Parse(SaveCipher.Decrypt(file, password));
            var body = document.RootElement.GetProperty(Values);
            if (!document.RootElement.GetProperty(Checksum).ValueEquals(ChecksumOf(JsonMarshal.GetRawUtf8Value(body))))
                return null;

            var values = new Dictionary<string, byte[]>();
            foreach (var entry in body.EnumerateObject())
                values[entry.Name] = JsonMarshal.GetRawUtf8Value(entry.Value).ToArray();
            return values;
        }
        catch (Exception e)
            when (e is CryptographicException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    static string ChecksumOf(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));

    static ReadOnlyMemory<byte> JsonObject(Action<Utf8JsonWriter> writeMembers)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeMembers(writer);
            writer.WriteEndObject();
        }
        return buffer.WrittenMemory;
    }

    // The built-in converter would move local times into the zone of the machine that reads them.
    sealed class DateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            SaveText.TryParseDateTime(reader.GetString(), out var value) ? value : throw new JsonException("Not a date.");

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(SaveText.Format(value));
    }
}
