using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Data;

/// <summary>The folder of art, data and sound that ships beside the program.</summary>
public static class Assets
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);
}

/// <summary>An asset that is missing or malformed; the message names the file and the entry at fault.</summary>
public sealed class AssetException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// Reads JSON into typed records, strictly: an unknown, missing or null entry is an error. Names are camel case, enums are
/// written by name, a <see cref="Picture"/> by its id (which must exist) and a colour as "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public static class DataFile
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new TextConverter<Picture>(Picture.Load),
            new TextConverter<SKColor>(Colors.Parse),
        },
    };

    /// <summary>Reads assets/data/<paramref name="name"/>.json.</summary>
    /// <remarks>The table is kept in <see cref="References.Tables"/>, to have its references followed.</remarks>
    public static T Load<T>(string name)
    {
        string file = $"data/{name}.json";
        var table = Read<T>(file);
        References.Remember(file, table!);
        return table;
    }

    /// <summary>Reads any JSON file, given by its path within the assets.</summary>
    public static T Read<T>(string relativePath)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(Assets.PathOf(relativePath)), Options)
                ?? throw new JsonException("The file holds null.");
        }
        catch (JsonException fault)
        {
            throw new AssetException($"{relativePath}, at {fault.Path} (line {fault.LineNumber + 1}): {fault.Message}", fault);
        }
        catch (IOException fault)
        {
            throw new AssetException($"{relativePath}: {fault.Message}", fault);
        }
    }

    sealed class TextConverter<T>(Func<string, T> parse) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            try
            {
                return parse(reader.GetString() ?? "");
            }
            catch (Exception fault) when (fault is AssetException or FormatException)
            {
                throw new JsonException(fault.Message, fault);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Data files are only read.");
    }
}
