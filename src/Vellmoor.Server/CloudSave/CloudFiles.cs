using Vellmoor.Server.Storage;

namespace Vellmoor.Server.CloudSave;

/// <summary>One file and its time stamp for each user key and file name. Both are only ever values in a table.</summary>
sealed class CloudFiles
{
    readonly Database database;

    public CloudFiles(Database database)
    {
        this.database = database;
        database.Run($"""
            CREATE TABLE IF NOT EXISTS cloud_files (
                owner BLOB NOT NULL,
                name TEXT NOT NULL,
                timestamp INTEGER NOT NULL,
                data BLOB NOT NULL,
                PRIMARY KEY (owner, name))
            """);
    }

    public void Put(string user, string name, long timestamp, byte[] data) => database.Run(
        $"REPLACE INTO cloud_files VALUES ({Credential.Digest(user)}, {name}, {timestamp}, {data})");

    public long? Timestamp(string user, string name) => database.Transact(sql => sql.Number(
        $"SELECT timestamp FROM cloud_files WHERE owner = {Credential.Digest(user)} AND name = {name}"));

    public byte[]? Get(string user, string name) => database.Transact(sql => sql.Rows(
        $"SELECT data FROM cloud_files WHERE owner = {Credential.Digest(user)} AND name = {name}",
        row => (byte[])row[0]).FirstOrDefault());

    public void Delete(string user, string name) => database.Run(
        $"DELETE FROM cloud_files WHERE owner = {Credential.Digest(user)} AND name = {name}");
}
