using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// Avatars of the content's table: every player owns the free ones; the others are bought with a backend currency, from
/// their level on, or granted by a moderator. The chosen one is kept under the backend's own profile-data key, where
/// every player may read it and no request may write it; until a player chooses, it is the first free one.
/// </summary>
sealed partial class Profiles
{
    FunctionUpdateAvatarIDResult SelectAvatar(FunctionCall call)
    {
        var id = call.Argument<FunctionIDRequest>().ID;
        var account = call.Player.Account;
        return database.Transact(sql =>
        {
            KnownAvatar(id);
            if (!Owned(sql, account).Contains(id!))
                throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.AVATAR_NOT_AVAILABLE,
                    "The player does not own this avatar.");
            SetValue(sql, account, ProfileDataKeys.AvatarID, id, Now);
            return new FunctionUpdateAvatarIDResult { SelectedAvatarID = id, UpdatedStates = AvatarStates(sql, account) };
        });
    }

    /// <summary>Takes the price and gives the avatar in one transaction: paid once, or not at all.</summary>
    FunctionPurchaseAvatarResult PurchaseAvatar(FunctionCall call)
    {
        var id = call.Argument<FunctionIDRequest>().ID;
        var account = call.Player.Account;
        return database.Transact(sql =>
        {
            var avatar = KnownAvatar(id);
            if (avatar.Price is not { } price)
                throw new FunctionFailure(PlatformErrorCode.WrongPrice, ErrorCode.AVATAR_HAS_NO_PRICE,
                    "This avatar is free: every player has it.");
            if (Owned(sql, account).Contains(avatar.Id))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_PURCHASED,
                    "The player owns this avatar already.");
            if (avatar.Level is { } level && LevelOf(Experience(sql, account), null).CurrentLevel < level)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.AVATAR_NOT_AVAILABLE,
                    $"This avatar can be bought from level {level} on.");
            if (price.Currency == BackendContent.RealMoney)
                throw new FunctionFailure(PlatformErrorCode.WrongCurrency, ErrorCode.IAP_NOT_ENABLES,
                    "Avatars are bought with a backend currency.");
            economy.Wallet.Spend(sql, account, price.Currency, price.Value);
            Own(sql, account, avatar.Id);
            return new FunctionPurchaseAvatarResult
            {
                PurchasedAvatarID = avatar.Id,
                AvatarPrice = new VyxPrice { CurrencyID = price.Currency, CurrencyValue = price.Value },
                UpdatedStates = AvatarStates(sql, account),
            };
        });
    }

    /// <summary>A moderator's gift, to whomever the request names.</summary>
    FunctionGrantAvatarResult GrantAvatar(FunctionCall call)
    {
        var id = call.Argument<FunctionIDRequest>().ID;
        var account = call.Target.Account;
        return database.Transact(sql =>
        {
            var avatar = KnownAvatar(id);
            if (Owned(sql, account).Contains(avatar.Id))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_PURCHASED,
                    "The player owns this avatar already.");
            Own(sql, account, avatar.Id);
            return new FunctionGrantAvatarResult { GrantedAvatarID = avatar.Id, UpdatedStates = AvatarStates(sql, account) };
        });
    }

    AvatarsTableWithStates AvatarStates(Sql sql, long account)
    {
        var owned = Owned(sql, account);
        var bought = Bought(sql, account);
        var selected = SelectedAvatar(sql, account);
        var level = LevelOf(Experience(sql, account), null).CurrentLevel;
        return new AvatarsTableWithStates
        {
            AvatarStates = [.. content.AvatarsTable().Avatars!.Select(avatar =>
            {
                var state = avatar.ToState();
                state.IsAvailable = owned.Contains(avatar.ID!);
                state.Purchased = bought.Contains(avatar.ID!);
                state.Selected = avatar.ID == selected;
                state.LockedByLevel = !state.IsAvailable && avatar.HasLevelLimit && level < avatar.LevelLimit;
                return state;
            })],
        };
    }

    string SelectedAvatar(Sql sql, long account) => Shown(Value(sql, account, ProfileDataKeys.AvatarID));

    // An avatar that the content no longer has shows as the first free one.
    string Shown(string? chosen) => chosen is not null && content.Avatar(chosen) is not null ? chosen : content.FreeAvatars.First();

    AvatarEntry KnownAvatar(string? id) => content.Avatar(id)
        ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.AVATAR_NOT_FOUND, "There is no such avatar.");

    HashSet<string> Owned(Sql sql, long account) => [.. content.FreeAvatars, .. Bought(sql, account)];

    static HashSet<string> Bought(Sql sql, long account) =>
        [.. sql.Rows<string>($"SELECT avatar_id FROM profile_avatars WHERE account = {account}")];

    void Own(Sql sql, long account, string avatar) =>
        sql.Run($"INSERT INTO profile_avatars (account, avatar_id, acquired_at) VALUES ({account}, {avatar}, {Now})");
}
