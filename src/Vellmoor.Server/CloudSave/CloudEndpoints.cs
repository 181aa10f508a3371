using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.CloudSave;

/// <summary>
/// Cloud save: one address for four operations, told apart by the field that names the file.
/// An empty reply means "done" for upload and delete, and "no copy" for the two reads.
/// The form is read as it arrives: its small fields, the key among them, must come before the file, which is not read
/// at all until the key and the limits have let it in, and then goes to the database by way of a file, never whole
/// into memory.
/// </summary>
sealed class CloudEndpoints(CloudFiles files, ServerOptions options)
{
    public const int MaxFileBytes = 4 * 1024 * 1024;

    const int MaxTextLength = 128;
    const int MaxFields = 16;
    const int MaxFieldBytes = 1024;
    const int MaxHeaderBytes = 4 * 1024;
    const string Upload = "putFile", Timestamp = "getTimestamp", Download = "getFile", Delete = "deleteFile";
    const string FileField = "data";
    static readonly string[] Operations = [Upload, Timestamp, Download, Delete];
    static readonly long MaxTimestamp = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost("ES3Cloud.php", Transfer);

    async Task Transfer(HttpContext http)
    {
        if (string.IsNullOrEmpty(options.CloudApiKey))
            throw Refusals.Because("Cloud save is off on this server.", StatusCodes.Status403Forbidden);

        var reader = new MultipartReader(Boundary(http.Request), http.Request.Body)
        {
            HeadersLengthLimit = MaxHeaderBytes,
            BodyLengthLimit = MaxFileBytes + 1,
        };
        var (form, file) = await ReadFields(reader, http.RequestAborted);
        CheckApiKey(form);
        if (Array.FindAll(Operations, form.Has) is not [var operation])
            throw Refusals.Because($"Exactly one of {string.Join(", ", Operations)} must be given.");
        var name = form.Text(operation, MaxTextLength);
        var user = form.Text("user", MaxTextLength);

        switch (operation)
        {
            case Upload:
                var timestamp = form.Number("timestamp", MaxTimestamp);
                if (file is null)
                    throw Refusals.Because($"{FileField} must be one file that is not empty.");
                await Read(() => files.Put(user, name, timestamp, file.Body, MaxFileBytes, AddressLimits.Of(http)));
                break;
            case Timestamp when files.Timestamp(user, name) is { } seconds:
                await http.Response.WriteText(seconds.ToString(CultureInfo.InvariantCulture));
                break;
            case Download when files.Get(user, name) is { } data:
                await Results.Bytes(data).ExecuteAsync(http);
                break;
            case Delete:
                files.Delete(user, name);
                break;
        }
    }

    /// <summary>The fields before the file, and the file's section, which is left unread.</summary>
    static async Task<(Fields Form, MultipartSection? File)> ReadFields(MultipartReader reader, CancellationToken cancel)
    {
        var fields = new Dictionary<string, StringValues>(StringComparer.Ordinal);
        var count = 0;
        while (await Read(() => reader.ReadNextSectionAsync(cancel)) is { } section)
        {
            if (section.GetContentDispositionHeader() is not { } disposition
                || !disposition.DispositionType.Equals("form-data", StringComparison.OrdinalIgnoreCase))
                throw Refusals.Because("Each part of the form must be a form field.");
            var name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
            if (disposition.IsFileDisposition())
            {
                // Whatever follows the file is never looked at: finding it would mean reading the file first.
                if (name != FileField)
                    throw Refusals.Because($"The one file must be {FileField}.");
                return (Of(fields), section);
            }
            if (++count > MaxFields)
                throw Refusals.Because("The form has too many fields.");
            fields[name] = StringValues.Concat(fields.GetValueOrDefault(name), await Read(() => Text(section.Body)));
        }
        return (Of(fields), null);
    }

    static Fields Of(Dictionary<string, StringValues> fields) =>
        new(name => fields.GetValueOrDefault(name), new FormFileCollection());

    static async Task<string> Text(Stream body)
    {
        var buffer = new byte[MaxFieldBytes + 1];
        var length = await body.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > MaxFieldBytes)
            throw Refusals.Because($"A field is longer than {MaxFieldBytes} bytes.");
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    static string Boundary(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            || !type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase)
            || HeaderUtilities.RemoveQuotes(type.Boundary).Value is not { Length: > 0 and <= 70 } boundary)
            throw Refusals.Because("The request must be a multipart form.", StatusCodes.Status415UnsupportedMediaType);
        return boundary;
    }

    /// <summary>Turns a form that breaks off or breaks its own rules into a refusal.</summary>
    static async Task<T> Read<T>(Func<Task<T>> reading)
    {
        try
        {
            return await reading();
        }
        catch (Exception error) when (error is InvalidDataException or (IOException and not BadHttpRequestException))
        {
            throw Refusals.Because("The form is malformed or too large.");
        }
    }

    static Task Read(Func<Task> reading) => Read(async () =>
    {
        await reading();
        return 0;
    });

    /// <summary>A missing key is refused like a wrong one.</summary>
    void CheckApiKey(Fields form)
    {
        if (!form.Has("apiKey")
            || !Credential.Matches(form.Text("apiKey", MaxTextLength, mayBeEmpty: true), options.CloudApiKey!))
            throw Refusals.Because("The API key is wrong.", StatusCodes.Status403Forbidden);
    }
}
