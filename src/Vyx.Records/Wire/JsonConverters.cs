using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vyx.Records.Utils;

namespace Vyx.Records.Wire;

/// <summary>Dates travel as UTC text with milliseconds where there are any, and come back as UTC, never as local time.</summary>
sealed class UtcDateConverter : JsonConverter<DateTime>
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss.FFFZ";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("A date must be text.");
        string? text = reader.GetString();
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
            return DateTime.SpecifyKind(date, DateTimeKind.Utc);
        throw new JsonException($"\"{text}\" is not a date.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(VyxClock.ToUtc(value).ToString(Format, CultureInfo.InvariantCulture));
}

/// <summary>A time span travels as its whole seconds.</summary>
sealed class SecondsConverter : JsonConverter<TimeSpan>
{
    public override TimeSpan Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double seconds) && Math.Abs(seconds) < TimeSpan.MaxValue.TotalSeconds
            ? TimeSpan.FromSeconds(seconds)
            : throw new JsonException("A time span must be a number of seconds.");

    public override void Write(Utf8JsonWriter writer, TimeSpan value, JsonSerializerOptions options) =>
        writer.WriteNumberValue((long)value.TotalSeconds);
}

/// <summary>
/// Reads an enumeration from a number or from one of its names in any letter case, and writes it as a number or, on
/// the wire, by its name when it has one. A list of names, such as "OPEN, BY_REQUEST", is no value of a plain
/// enumeration and is refused, so that a combination never passes for one of its parts.
/// </summary>
sealed class EnumConverterFactory(bool byName) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert), [byName])!;

    sealed class EnumConverter<T>(bool byName) : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var number))
                return (T)Enum.ToObject(typeof(T), number);
            if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } text && !text.Contains(',')
                && Enum.TryParse(text, ignoreCase: true, out T value))
                return value;
            throw new JsonException($"Not a value of {typeof(T).Name}.");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (byName && Enum.IsDefined(value))
                writer.WriteStringValue(value.ToString());
            else
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }
}

/// <summary>
/// Writes a member by the type of its value rather than the type it is declared with, so that a derived request,
/// credential or custom-data object keeps its own members. It reads by the declared type: the wire names no types.
/// </summary>
sealed class RuntimeTypeConverter<T> : JsonConverter<T> where T : class
{
    public override bool HandleNull => false;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(ref reader, options);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, value.GetType(), options);
}

/// <summary>A list or array whose elements are each written by their own type.</summary>
sealed class RuntimeElementsConverter<TCollection, T> : JsonConverter<TCollection> where TCollection : class, IEnumerable<T>
{
    public override bool HandleNull => false;

    public override TCollection? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<TCollection>(ref reader, options);

    public override void Write(Utf8JsonWriter writer, TCollection value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var element in value)
            if (element is null)
                writer.WriteNullValue();
            else
                JsonSerializer.Serialize(writer, element, element.GetType(), options);
        writer.WriteEndArray();
    }
}

/// <summary>A map by text whose values are each written by their own type.</summary>
sealed class RuntimeValuesConverter<TMap, T> : JsonConverter<TMap> where TMap : class, IDictionary<string, T>
{
    public override bool HandleNull => false;

    public override TMap? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<TMap>(ref reader, options);

    public override void Write(Utf8JsonWriter writer, TMap value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, element) in value)
        {
            writer.WritePropertyName(key);
            if (element is null)
                writer.WriteNullValue();
            else
                JsonSerializer.Serialize(writer, element, element.GetType(), options);
        }
        writer.WriteEndObject();
    }
}
