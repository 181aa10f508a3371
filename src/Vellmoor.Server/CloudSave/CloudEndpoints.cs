using System.Globalization;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.CloudSave;

/// <summary>
/// Cloud save: one address for four operations, told apart by the field that names the file.
/// An empty reply means "done" for upload and delete, and "no copy" for the two reads.
/// </summary>
sealed class CloudEndpoints(CloudFiles files, string? apiKey)
{
    public const int MaxFileBytes = 4 * 1024 * 1024;

    const int MaxTextLength = 128;
    const string Upload = "putFile", Timestamp = "getTimestamp", Download = "getFile", Delete = "deleteFile";
    static readonly string[] Operations = [Upload, Timestamp, Download, Delete];
    static readonly long MaxTimestamp = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost("ES3Cloud.php", Transfer);

    async Task Transfer(HttpContext http)
    {
        var form = await Fields.OfForm(http.Request);
        CheckApiKey(form);
        if (Array.FindAll(Operations, form.Has) is not [var operation])
            throw Refusals.Because($"Exactly one of {string.Join(", ", Operations)} must be given.");
        var name = form.Text(operation, MaxTextLength);
        var user = form.Text("user", MaxTextLength);

        switch (operation)
        {
            case Upload:
                files.Put(user, name, form.Number("timestamp", MaxTimestamp), form.File("data", MaxFileBytes));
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

    void CheckApiKey(Fields form)
    {
        if (string.IsNullOrEmpty(apiKey))
            throw Refusals.Because("Cloud save is off on this server.", StatusCodes.Status403Forbidden);
        if (!Credential.Matches(form.Text("apiKey", MaxTextLength, mayBeEmpty: true), apiKey))
            throw Refusals.Because("The API key is wrong.", StatusCodes.Status403Forbidden);
    }
}
