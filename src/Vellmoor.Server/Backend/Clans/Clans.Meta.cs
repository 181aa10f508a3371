/*
 * Registers the functions that change a guild's descriptive fields and holds the checks on those
 * fields, which founding a guild uses too. The name, description, visibility and emblem updates go
 * through one shared wrapper that finds the caller's guild, checks their role, then runs a field's
 * own SQL in the same transaction. Custom data follows the same order in its own method, because
 * its request has another type and its changes merge into what is stored. The checks return the
 * value to store, trimmed or defaulted where needed, or throw, so a write takes their result and
 * not the raw request.
 */
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// A guild's name, description, emblem, visibility and custom data. Each update changes only the field that its function
/// names: every update's record carries a visibility, which only the visibility's own function applies.
/// </summary>
sealed partial class Clans
{
    const int MaxDescriptionLength = 200, MaxIdLength = 64, MaxColor = 63;
    const int MaxDataKeys = 20, MaxDataKeyLength = 64, MaxDataValueLength = 1000;

    void MapMeta(FunctionTable functions)
    {
        // The name and its key are written together: guilds are looked up and compared by
        // name_key, so a new display_name alone would leave the guild findable only under its old
        // name.
        functions.Add(CloudFunctions.UpdateClanDisplayNameMethod, call => UpdateMeta(call, (sql, clan, request) =>
        {
            var name = CheckedName(request.DisplayName);
            // Passing the guild's own id lets it change just the case of its name without
            // colliding with itself.
            NeedFreeName(sql, name, clan.Id);
            sql.Run($"UPDATE clans SET display_name = {name}, name_key = {NameKey(name)} WHERE id = {clan.Id}");
        }));
        functions.Add(CloudFunctions.UpdateClanDescriptionMethod, call => UpdateMeta(call, (sql, clan, request) =>
            sql.Run($"UPDATE clans SET description = {CheckedDescription(request.Description)} WHERE id = {clan.Id}")));
        functions.Add(CloudFunctions.UpdateClanVisibilityMethod, call => UpdateMeta(call, (sql, clan, request) =>
            sql.Run($"UPDATE clans SET visibility = {(long)CheckedVisibility(request.Visibility)} WHERE id = {clan.Id}")));
        // The emblem is replaced whole: a part that the request leaves out is not kept from the
        // stored one.
        functions.Add(CloudFunctions.UpdateClanAvatarMethod, call => UpdateMeta(call, (sql, clan, request) =>
            sql.Run($"UPDATE clans SET avatar = {JsonPlugin.ToJson(CheckedAvatar(request.AvatarInfo))} WHERE id = {clan.Id}")));
        functions.Add(CloudFunctions.UpdateClanCustomDataMethod, UpdateCustomData);
        functions.Add(CloudFunctions.GetClanCustomDataMethod, call =>
        {
            // Reading needs only an existing guild, not membership in it, unlike the updates.
            var clanId = call.Argument<FunctionClanRequest>().ClanID;
            return database.Transact(sql =>
            {
                var clan = NeedClan(sql, clanId);
                return new FunctionCustomDataResult { ClanID = clan.ClanId, CustomData = CustomData(clan) };
            });
        });
    }

    /// <summary>One meta-data update of the player's guild, by a member whose role may change it.</summary>
    object? UpdateMeta(FunctionCall call, Action<Sql, ClanRow, FunctionUpdateClanMetaDataRequest> update)
    {
        var request = call.Argument<FunctionUpdateClanMetaDataRequest>();
        database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            NeedRight(member, ClanRolePermission.CHANGE_META_DATA);
            // The update gets the row that the membership check returned, so its SQL keys on that
            // guild's id. It runs last, after the role check.
            update(sql, clan, request);
        });
        return null;
    }

    object? UpdateCustomData(FunctionCall call)
    {
        var request = call.Argument<FunctionUpdateCustomDataRequest>();
        database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            NeedRight(member, ClanRolePermission.CHANGE_META_DATA);
            if (request.UpdateRequest is not { Count: > 0 } changes)
                throw FunctionFailure.Invalid("The update names no key.");
            // Changes are laid over the stored data, so keys that the request does not name stay
            // as they are.
            var data = CheckedCustomData(CustomData(clan), changes);
            sql.Run($"UPDATE clans SET custom_data = {JsonPlugin.ToJson(data)} WHERE id = {clan.Id}");
        });
        return null;
    }

    /// <summary>
    /// Writing and searching must both use this key, or a stored name would no longer match its
    /// lookup.
    /// </summary>
    static string? NameKey(string? name) => Accounts.Accounts.NameKey(name);

    /// <exception cref="FunctionFailure">The name is malformed.</exception>
    static string CheckedName(string? name) => Accounts.Accounts.DisplayNameProblem(name, out var trimmed) is { } problem
        ? throw FunctionFailure.Invalid(problem.Replace("display name", "guild's name", StringComparison.Ordinal))
        : trimmed;

    /// <exception cref="FunctionFailure">Another guild has the name, whatever its case.</exception>
    static void NeedFreeName(Sql sql, string name, long? clan)
    {
        // A founding passes null, which becomes 0 here, since comparing id with a SQL NULL would
        // match no row and let every name through.
        if (sql.Number($"SELECT count(*) FROM clans WHERE name_key = {NameKey(name)} AND id <> {clan ?? 0}") > 0)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.DISPLAY_NAME_NOT_AVAILABLE,
                "Another guild has this name.");
    }

    static string CheckedDescription(string? description)
    {
        // Null becomes an empty description, and the limit counts what is left after trimming.
        var text = description?.Trim() ?? "";
        return text.Length <= MaxDescriptionLength && PlayerTexts.IsShown(text, lines: true)
            ? text
            : throw FunctionFailure.Invalid(
                $"A description is at most {MaxDescriptionLength} characters, with no control characters.");
    }

    /// <summary>
    /// A number that the enum does not define can arrive in the request, so it is refused before
    /// being stored as a long.
    /// </summary>
    static ClanVisibility CheckedVisibility(ClanVisibility visibility) => Enum.IsDefined(visibility)
        ? visibility
        : throw FunctionFailure.Invalid("The visibility is OPEN or BY_REQUEST.");

    /// <summary>An emblem of short ids and small colour numbers; the emblem's art is the game's to draw.</summary>
    static ClanAvatarInfo CheckedAvatar(ClanAvatarInfo? avatar)
    {
        // A missing emblem is stored as a default one, not refused.
        avatar ??= new ClanAvatarInfo();
        if (!ShortId(avatar.SimpleIconID) || !Layer(avatar.ComplexBackground) || !Layer(avatar.ComplexForeground)
            || !Layer(avatar.ComplexEmblem))
            throw FunctionFailure.Invalid(
                $"An emblem's ids are at most {MaxIdLength} characters and its colours 0 to {MaxColor}.");
        return avatar;

        // An absent layer passes; a present one needs a short id and a colour in range, so 63
        // passes and 64 does not.
        static bool Layer(ColorAvatar? layer) =>
            layer is null || ShortId(layer.AvatarID) && layer.ColorID is >= 0 and <= MaxColor;
    }

    /// <summary>
    /// Null and empty ids both pass.
    /// </summary>
    static bool ShortId(string? id) => id is null || id.Length <= MaxIdLength && !id.Any(char.IsControl);

    /// <summary>The data with the changes applied: a null value removes its key.</summary>
    static Dictionary<string, string> CheckedCustomData(Dictionary<string, string> data, Dictionary<string, string>? changes)
    {
        // The dictionary passed in is changed in place, and a throw midway leaves it partly
        // changed, so callers store only what is returned.
        foreach (var (key, value) in changes ?? [])
        {
            if (key.Length is 0 or > MaxDataKeyLength || key.Any(char.IsControl))
                throw FunctionFailure.Invalid($"A key is 1 to {MaxDataKeyLength} characters, with no control characters.");
            if (value is null)
            {
                // Removing a key that is not there does nothing.
                data.Remove(key);
                continue;
            }
            if (value.Length > MaxDataValueLength)
                throw FunctionFailure.Invalid($"A value is at most {MaxDataValueLength} characters.");
            data[key] = value;
        }
        // Counted after all changes, so order within an update does not matter: with 20 keys held,
        // adding one and removing another ends at 20 and passes, while adding one alone gives 21
        // and is refused.
        return data.Count <= MaxDataKeys
            ? data
            : throw FunctionFailure.Invalid($"A guild keeps at most {MaxDataKeys} keys of data.");
    }
}
