using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Accounts;

/// <summary>Display names: shown to other players, so each is unique whatever its case, and without control characters.</summary>
sealed partial class Accounts
{
    public const int MinDisplayNameLength = 3, MaxDisplayNameLength = 25;

    /// <summary>What is wrong with a display name, or null when it may be used as <paramref name="trimmed"/>.</summary>
    public static string? DisplayNameProblem(string? name, out string trimmed)
    {
        trimmed = name?.Trim() ?? "";
        if (trimmed.Length is < MinDisplayNameLength or > MaxDisplayNameLength)
            return $"A display name is {MinDisplayNameLength} to {MaxDisplayNameLength} characters.";
        // Controls, and the marks that turn text around or hide it, would let a name pass for another.
        return !PlayerTexts.IsShown(trimmed)
            ? "A display name may not hold control characters."
            : null;
    }

    /// <summary>The text that two names share when they differ only in case.</summary>
    public static string? NameKey(string? name) => name?.Trim().ToLowerInvariant();

    /// <summary>Gives the player a new display name, or fails with the reason it cannot be theirs.</summary>
    /// <exception cref="FunctionFailure">The name is malformed, or another player's.</exception>
    public string Rename(long account, string? name)
    {
        if (DisplayNameProblem(name, out var trimmed) is { } problem)
            throw new FunctionFailure(PlatformErrorCode.InvalidDisplayName, ErrorCode.INVALID_INPUT, problem);
        database.Transact(sql =>
        {
            if (NameTaken(sql, trimmed, account))
                throw new FunctionFailure(PlatformErrorCode.DisplayNameNotAvailable, ErrorCode.DISPLAY_NAME_NOT_AVAILABLE,
                    "Another player has this display name.");
            sql.Run($"UPDATE accounts SET display_name = {trimmed}, display_name_key = {NameKey(trimmed)} WHERE id = {account}");
        });
        return trimmed;
    }

    /// <summary>
    /// Names a nameless account with the first of the candidates that nobody has; answers the name it has then, which
    /// stays null when every candidate was taken.
    /// </summary>
    public string? NameIfNameless(long account, IEnumerable<string> candidates) => database.Transact(sql =>
    {
        if (sql.Row<string>($"SELECT display_name FROM accounts WHERE id = {account}") is { } named)
            return named;
        foreach (var candidate in candidates)
        {
            if (NameTaken(sql, candidate, account))
                continue;
            sql.Run($"UPDATE accounts SET display_name = {candidate}, display_name_key = {NameKey(candidate)} WHERE id = {account}");
            return candidate;
        }
        return null;
    });

    public Account? FindByDisplayName(string? name) => NameKey(name) is { Length: > 0 } key
        ? database.Transact(sql => sql.Row<Account>($"SELECT {Columns} FROM accounts WHERE display_name_key = {key}"))
        : null;

    static bool NameTaken(Sql sql, string name, long? account) =>
        sql.Number($"""
            SELECT count(*) FROM accounts WHERE display_name_key = {NameKey(name)} AND id <> {account ?? 0}
            """) > 0;

    /// <summary>Gives the names of older accounts their keys, once.</summary>
    static void FillNameKeys(Database database) => database.Transact(sql =>
    {
        foreach (var row in sql.Rows<NameRow>($"""
            SELECT id, display_name AS displayname FROM accounts WHERE display_name IS NOT NULL AND display_name_key IS NULL
            """))
            sql.Run($"UPDATE accounts SET display_name_key = {NameKey(row.DisplayName)} WHERE id = {row.Id}");
    });

    sealed record NameRow(long Id, string DisplayName);
}
