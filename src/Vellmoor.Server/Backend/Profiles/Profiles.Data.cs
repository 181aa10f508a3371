/*
 * Reads and writes the texts that profile_data holds for each account and key. Requests to write
 * go through Write, which checks every pair and then stores them in one transaction by SetValue.
 * The backend's own code calls SetValue and Value directly, inside a transaction it already has,
 * and so passes none of those checks. Reads take the call's target, while writes take the calling
 * player.
 */
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// A player's data: texts under keys, which the game writes for the player and anyone may read. Keys that begin with
/// "Vyx" are the backend's own, which it writes itself and a request never may.
/// </summary>
sealed partial class Profiles
{
    public const string ReservedPrefix = "Vyx";

    /// <summary>
    /// MaxKeys limits both the keys named in one read and the keys an account may hold after a
    /// write.
    /// </summary>
    const int MaxKeyLength = 64, MaxValueLength = 10_000, MaxKeys = 100, MaxKeysAtOnce = 50;

    GetUserDataResult GetData(FunctionCall call)
    {
        // No keys, or a missing list, asks for all of the player's data.
        var keys = call.Argument<FunctionKeysRequest>().Keys ?? [];
        if (keys.Length > MaxKeys)
            throw FunctionFailure.Invalid($"At most {MaxKeys} keys can be read at once.");
        return new GetUserDataResult { Data = database.Transact(sql => Data(sql, call.Target.Account, keys)) };
    }

    object? SetData(FunctionCall call)
    {
        var request = call.Argument<FunctionKeyPairRequest>();
        // A missing key becomes an empty one, which Write refuses; a missing value removes the
        // key.
        Write(call.Player.Account, [new(request.Key ?? "", request.Value)]);
        return null;
    }

    object? SetMultiplyData(FunctionCall call)
    {
        var pairs = call.Argument<FunctionDictionaryRequest>().Dictionary ?? [];
        // A missing dictionary counts as empty and is refused here too.
        if (pairs.Count is 0 or > MaxKeysAtOnce)
            throw FunctionFailure.Invalid($"One to {MaxKeysAtOnce} keys can be written at once.");
        Write(call.Player.Account, [.. pairs.Select(pair => new KeyValuePair<string, string?>(pair.Key, pair.Value))]);
        return null;
    }

    /// <summary>The records under the keys, all when none are given; a key that holds nothing is left out.</summary>
    static Dictionary<string, UserDataRecord> Data(Sql sql, long account, IReadOnlyCollection<string> keys)
    {
        // The account's rows are all read and then filtered in memory, with case-sensitive keys.
        var wanted = keys.ToHashSet(StringComparer.Ordinal);
        return sql.Rows<DataRow>($"""
                SELECT data_key AS datakey, data_value AS datavalue, updated_at AS updatedat
                FROM profile_data WHERE account = {account} ORDER BY data_key
                """)
            .Where(row => wanted.Count == 0 || wanted.Contains(row.DataKey))
            .ToDictionary(row => row.DataKey, row => new UserDataRecord { Value = row.DataValue, LastUpdated = Date(row.UpdatedAt) },
                StringComparer.Ordinal);
    }

    /// <summary>Writes all the pairs or none; a null value removes its key.</summary>
    void Write(long account, IReadOnlyList<KeyValuePair<string, string?>> pairs)
    {
        // Every pair is checked before the transaction opens, so a bad one is refused before
        // anything is written.
        foreach (var (key, value) in pairs)
        {
            if (key.Length is 0 or > MaxKeyLength || key.Any(char.IsControl))
                throw FunctionFailure.Invalid($"A key is 1 to {MaxKeyLength} characters, with no control characters.");
            // Case is ignored, so "vyxLevel" is refused as well as "VyxLevel".
            if (key.StartsWith(ReservedPrefix, StringComparison.OrdinalIgnoreCase))
                throw FunctionFailure.NotAllowed($"The keys that begin with \"{ReservedPrefix}\" are the backend's own.");
            // A null value has no length, so the comparison is false and the removal passes.
            if (value?.Length > MaxValueLength)
                throw FunctionFailure.Invalid($"A value is at most {MaxValueLength} characters.");
        }
        var now = Now;
        database.Transact(sql =>
        {
            foreach (var (key, value) in pairs)
                SetValue(sql, account, key, value, now);
            // Counted after the writes, so a player with 100 keys can remove one and add another
            // in the same call. The count includes the backend's own keys, and throwing here
            // undoes the whole batch.
            if (sql.Number($"SELECT count(*) FROM profile_data WHERE account = {account}") > MaxKeys)
                throw FunctionFailure.Invalid($"A player keeps at most {MaxKeys} keys of data.");
        });
    }

    /// <summary>Writes one key, the backend's own ones too; a null value removes it.</summary>
    internal static void SetValue(Sql sql, long account, string key, string? value, long now)
    {
        if (value is null)
        {
            // Removing a key that isn't there changes nothing and is no error.
            sql.Run($"DELETE FROM profile_data WHERE account = {account} AND data_key = {key}");
            return;
        }
        // The conflict clause relies on account and data_key being unique together; writing an
        // existing key replaces its text and its time.
        sql.Run($"""
            INSERT INTO profile_data (account, data_key, data_value, updated_at) VALUES ({account}, {key}, {value}, {now})
            ON CONFLICT (account, data_key) DO UPDATE SET data_value = excluded.data_value, updated_at = excluded.updated_at
            """);
    }

    /// <summary>
    /// Null means that the key holds nothing, since SetValue deletes the row rather than storing a
    /// null.
    /// </summary>
    internal static string? Value(Sql sql, long account, string key) =>
        sql.Row<string>($"SELECT data_value FROM profile_data WHERE account = {account} AND data_key = {key}");

    sealed record DataRow(string DataKey, string DataValue, long UpdatedAt);
}
