using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellmoor.Platform.Saving;

/// <summary>Why a save's bytes gave no values.</summary>
enum SaveProblem
{
    None,
    Damaged,
    OtherPassword,
    NewerVersion,
}

/// <summary>What a save's bytes hold: its values, or the reason there are none.</summary>
sealed record DecodedSave(Dictionary<string, byte[]>? Values, SaveProblem Problem, int Version = 0);

/// <summary>
/// The bytes of a save. Under the cipher lies <c>{"version": 1, "values": {key: value, ...}, "checksum": "..."}</c>;
/// the checksum catches damage that happens to leave valid JSON. A file without a version is of the first one.
/// </summary>
static class SaveFormat
{
    /// <summary>The layout that this build writes. A save of a higher one is never read, nor written over.</summary>
    public const int Version = 1;

    const string VersionName = "version";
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
            writer.WriteNumber(VersionName, Version);
            writer.WritePropertyName(Values);
            writer.WriteRawValue(body.Span, skipInputValidation: true);
            writer.WriteString(Checksum, ChecksumOf(body.Span));
        });
        return SaveCipher.Encrypt(plain.Span, password);
    }

    /// <summary>The file's values, or null unless it is a whole, undamaged save written with this password.</summary>
    public static Dictionary<string, byte[]>? DecodeFile(byte[] file, string password) => Decode(file, password).Values;

    /// <summary>
    /// The file's values, or why it has none that this build may use. Only a file whose key check names another password
    /// is taken for one; a file without a check (written before there was one) that does not load is damaged.
    /// </summary>
    public static DecodedSave Decode(byte[] file, string password)
    {
        switch (SaveCipher.CheckKey(file, password))
        {
            case KeyCheck.OtherPassword:
                return new(null, SaveProblem.OtherPassword);
            case KeyCheck.Damaged:
                return new(null, SaveProblem.Damaged);
        }

        try
        {
            using var document = JsonDocument.Parse(SaveCipher.Decrypt(file, password));
            var root = document.RootElement;
            int version = root.TryGetProperty(VersionName, out var number) ? number.GetInt32() : 1;
            if (version > Version)
                return new(null, SaveProblem.NewerVersion, version);

            var body = root.GetProperty(Values);
            if (!root.GetProperty(Checksum).ValueEquals(ChecksumOf(JsonMarshal.GetRawUtf8Value(body))))
                return new(null, SaveProblem.Damaged, version);

            var values = new Dictionary<string, byte[]>();
            foreach (var entry in body.EnumerateObject())
                values[entry.Name] = JsonMarshal.GetRawUtf8Value(entry.Value).ToArray();
            return new(values, SaveProblem.None, version);
        }
        catch (Exception e) when (e is CryptographicException or JsonException or KeyNotFoundException
            or InvalidOperationException or FormatException)
        {
            return new(null, SaveProblem.Damaged);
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
