using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.CloudSave;

/// <summary>
/// One save for each user key: the last one uploaded, under its file name and time stamp. User keys and names are only
/// ever values in a table. All saves together stay within a quota, and each address may upload only so often.
/// </summary>
sealed class CloudFiles
{
    const string Uploads = "cloud_upload", NewUsers = "cloud_new_user";
    const string Table = "cloud_saves", Column = "data", Key = "owner";
    const int CopyBuffer = 64 * 1024;

    readonly Database database;
    readonly AddressLimits limits;
    readonly ServerOptions options;
    readonly string incoming;

    public CloudFiles(Database database, AddressLimits limits, ServerOptions options)
    {
        (this.database, this.limits, this.options) = (database, limits, options);
        incoming = Path.Combine(options.DataFolder, "incoming");
        // Uploads that a stopped server was receiving; each server has a data folder of its own.
        if (Directory.Exists(incoming))
            foreach (var stale in Directory.EnumerateFiles(incoming))
                File.Delete(stale);
        database.Migrate(
            "cloud_save",
            """
            CREATE TABLE IF NOT EXISTS cloud_files (
                owner {bytes} NOT NULL,
                name TEXT NOT NULL,
                timestamp {integer} NOT NULL,
                data {bytes} NOT NULL,
                PRIMARY KEY (owner, name))
            """,
            // One save a player: of several under other names, the newest stays.
            """
            CREATE TABLE cloud_saves (
                owner {bytes} NOT NULL PRIMARY KEY,
                name TEXT NOT NULL,
                timestamp {integer} NOT NULL,
                size {integer} NOT NULL,
                data {bytes} NOT NULL);
            INSERT INTO cloud_saves (owner, name, timestamp, size, data)
                SELECT owner, name, timestamp, length(data), data FROM cloud_files own
                WHERE NOT EXISTS (SELECT 1 FROM cloud_files other WHERE other.owner = own.owner
                    AND (other.timestamp > own.timestamp OR (other.timestamp = own.timestamp AND other.name > own.name)));
            DROP TABLE cloud_files
            """);
    }

    /// <summary>
    /// Replaces the user's save with the contents, read to their end but never past <paramref name="maxBytes"/>.
    /// The limits are checked before the contents are read; the quota again once their size is known.
    /// </summary>
    public async Task Put(string user, string name, long timestamp, Stream contents, int maxBytes, byte[] address)
    {
        var owner = Credential.Digest(user);
        database.Transact(sql =>
        {
            limits.Take(sql, address, Uploads, options.CloudUploadsPerAddressHour,
                "This address has uploaded too many cloud saves this hour.");
            if (sql.Number($"SELECT count(*) FROM cloud_saves WHERE owner = {owner}") == 0)
                limits.Take(sql, address, NewUsers, options.NewCloudUsersPerAddressHour,
                    "This address has started too many cloud saves this hour.");
            CheckQuota(sql, owner, size: 1);
        });

        Directory.CreateDirectory(incoming);
        await using var file = new FileStream(
            Path.Combine(incoming, Path.GetRandomFileName()), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None,
            CopyBuffer, FileOptions.DeleteOnClose | FileOptions.Asynchronous);
        var size = await Receive(contents, file, maxBytes);
        if (size == 0)
            throw Refusals.Because("data must be one file that is not empty.");
        file.Position = 0;

        database.Transact(sql =>
        {
            CheckQuota(sql, owner, size);
            sql.Run($"""
                INSERT INTO cloud_saves (owner, name, timestamp, size, data)
                VALUES ({owner}, {name}, {timestamp}, {size}, {Array.Empty<byte>()})
                ON CONFLICT (owner) DO UPDATE SET
                    name = excluded.name, timestamp = excluded.timestamp, size = excluded.size, data = excluded.data
                """);
            database.Dialect.Fill(sql, Table, Column, Key, owner, size, file);
        });
    }

    public long? Timestamp(string user, string name) => database.Transact(sql => sql.Number(
        $"SELECT timestamp FROM cloud_saves WHERE owner = {Credential.Digest(user)} AND name = {name}"));

    public byte[]? Get(string user, string name) => database.Transact(sql => sql.Row<byte[]>(
        $"SELECT data FROM cloud_saves WHERE owner = {Credential.Digest(user)} AND name = {name}"));

    public void Delete(string user, string name) => database.Run(
        $"DELETE FROM cloud_saves WHERE owner = {Credential.Digest(user)} AND name = {name}");

    /// <summary>Refuses a save of this size when it would take the saves past the quota; the user's own is replaced.</summary>
    void CheckQuota(Sql sql, byte[] owner, long size)
    {
        var others = sql.Number($"SELECT coalesce(sum(size), 0) FROM cloud_saves WHERE owner <> {owner}") ?? 0;
        if (others + size > options.CloudQuotaBytes)
            throw Refusals.Because("The server has no room for more cloud saves.", StatusCodes.Status413PayloadTooLarge);
    }

    static async Task<long> Receive(Stream contents, Stream file, int maxBytes)
    {
        var buffer = new byte[CopyBuffer];
        long size = 0;
        int read;
        while ((read = await contents.ReadAsync(buffer)) > 0)
        {
            size += read;
            if (size > maxBytes)
                throw Refusals.Because($"data is larger than {maxBytes} bytes.", StatusCodes.Status413PayloadTooLarge);
            await file.WriteAsync(buffer.AsMemory(0, read));
        }
        return size;
    }
}
