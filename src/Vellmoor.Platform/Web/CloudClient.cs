using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vellmoor.Engine.Routines;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Platform.Web;

/// <summary>Keeps a copy of the save on the server, under the player's id. It moves bytes and touches no file.</summary>
public sealed class CloudClient(IWebClient web, string apiKey)
{
    const string Endpoint = "ES3Cloud.php";
    const string FileName = SaveFile.FileName;
    const string UserName = "User";

    /// <summary>Replaces the server's copy with a save last written at <paramref name="writtenAt"/>.</summary>
    public Reply<CloudResult> Upload(string playerId, byte[] save, DateTimeOffset writtenAt) => Transfer(
        playerId,
        [("putFile", FileName), ("timestamp", writtenAt.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture))],
        ReadAcknowledgement,
        new FormFile("data", "data.dat", "multipart/form-data", save));

    /// <summary>When the server's copy was written; <see cref="DateTimeOffset.UnixEpoch"/> when there is none.</summary>
    public Reply<CloudResult<DateTimeOffset>> GetTimestamp(string playerId) =>
        Transfer(playerId, [("getTimestamp", FileName)], ReadTimestamp);

    /// <summary>The server's copy, as the server sent it: the caller checks that it is a save. No copy is an error.</summary>
    public Reply<CloudResult<byte[]>> Download(string playerId) => Transfer(playerId, [("getFile", FileName)], ReadFile);

    public Reply<CloudResult> Delete(string playerId) => Transfer(playerId, [("deleteFile", FileName)], ReadAcknowledgement);

    /// <summary>The name under which the server files a copy: a digest, read as text with its invalid bytes replaced.</summary>
    public static string UserKey(string user, string password) =>
        user == "" ? "" : Encoding.UTF8.GetString(SHA1.HashData(Encoding.UTF8.GetBytes(user + password)));

    Reply<T> Transfer<T>(string playerId, (string, string)[] operation, Func<WebResponse, T> read, FormFile? file = null)
    {
        if (playerId == "")
        {
            // Without an id every player would share one key, and a delete would "succeed" while the real copy stays.
            var refusal = new Reply<T>();
            refusal.Complete(read(WebResponse.Failed("The player is not signed in.")));
            return refusal;
        }

        (string, string)[] fields = [("apiKey", apiKey), .. operation, ("user", UserKey(UserName, playerId))];
        return web.Ask(new WebRequest(Endpoint) { Multipart = true, Fields = fields, File = file }, read);
    }

    static CloudResult ReadAcknowledgement(WebResponse response) =>
        new(Failure(response) ?? (response.Body.Length > 0 ? $"Server error: '{response.Text}'" : null));

    static CloudResult<byte[]> ReadFile(WebResponse response)
    {
        var error = Failure(response) ?? (response.Body.Length == 0 ? $"File {FileName} was not found on the server." : null);
        return new(error is null ? response.Body : [], error);
    }

    static CloudResult<DateTimeOffset> ReadTimestamp(WebResponse response)
    {
        if (!response.Succeeded || response.Body.Length == 0)
            return new(DateTimeOffset.UnixEpoch, Failure(response));

        return long.TryParse(response.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds()
            ? new(DateTimeOffset.FromUnixTimeSeconds(seconds), null)
            : new(DateTimeOffset.UnixEpoch, "The server's time stamp could not be read.");
    }

    static string? Failure(WebResponse response) => response switch
    {
        { Succeeded: true } => null,
        { Status: < 400 } => $"Error: {response.Error}",
        { Body: [] } => $"Server returned {response.Status} error with no message",
        _ => response.Text,
    };
}
