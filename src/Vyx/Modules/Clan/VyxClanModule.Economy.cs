using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Clan;

// A guild's shared inventory and balances, and items moved between the player and the guild.

public sealed partial class VyxClanModule
{
    public void GetClanInventory(string? clanID, Action<VyxGetInventoryResult>? callback) =>
        FabClan.GetInventory(OwnID, clanID, Reply<FunctionGetInventoryResult, VyxGetInventoryResult>(
            reply => new([.. (reply.Instances ?? []).Select(PlatformUtils.ToVyxInventoryItem)], clanID), callback),
            Fail(callback));

    public void GrantItemToClan(string? clanID, string? itemID, Action<VyxGrantItemsResult>? callback) =>
        GrantItemsToClan(clanID, [itemID!], callback);

    public void GrantItemsToClan(string? clanID, string[] itemsIDs, Action<VyxGrantItemsResult>? callback) =>
        FabClan.GrantItems(OwnID, clanID, itemsIDs, Items.IsItemsFromPack(itemsIDs), Reply<FunctionGrantItemsResult, VyxGrantItemsResult>(
            reply => new()
            {
                TargetID = clanID,
                GrantedInstances = [.. (reply.GrantedInstances ?? []).Select(PlatformUtils.ToVyxInventoryItem)],
                GrantedCurrencies = reply.GrantedCurrencies,
            }, callback),
            Fail(callback));

    public void GetClanCurrencies(string? clanID, Action<VyxGetCurrenciesResult>? callback) =>
        FabClan.GetCurrency(OwnID, clanID, Reply<FunctionCurrenciesResult, VyxGetCurrenciesResult>(
            reply => new() { TargetID = clanID, Currencies = reply.Currencies }, callback),
            Fail(callback));

    /// <summary>The backend takes what the player adds from the player's own balance, so that one is read again.</summary>
    public void AddCurrencyToClan(string? clanID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback) =>
        FabClan.AddCurrency(OwnID, clanID, code, amount, CurrencyChanged(code, callback), Fail(callback));

    /// <summary>The backend pays what the player takes out into the player's own balance, so that one is read again.</summary>
    public void SubtractCurrencyFromClan(string? clanID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback) =>
        FabClan.SubtractCurrency(OwnID, clanID, code, amount, CurrencyChanged(code, callback), Fail(callback));

    Action<ExecuteFunctionResult> CurrencyChanged(string? code, Action<VyxUpdateCurrencyResult>? callback) =>
        Reply<FunctionChangeCurrencyResult, VyxUpdateCurrencyResult>(reply => new()
        {
            TargetID = reply.TargetID,
            BalanceChange = reply.BalanceChange,
            UpdatedCurrency = reply.UpdatedCurrency,
        }, callback, before: _ => Currency.ChangeRequest(code ?? ""));

    /// <summary>The item leaves the player's inventory, so the inventory module forgets it before the callback.</summary>
    public void TransferItemFromProfileToClan(string? itemInstanceID, Action<VyxClanTransferItemResult>? callback) =>
        FabClan.TransferItemFromProfileToClan(OwnID, OwnClan, Profile.AuthenticationContex, itemInstanceID,
            Transferred(callback, before: result => Inventory.RevokeRequest(result.ItemInstanceID ?? itemInstanceID ?? "")),
            Fail(callback));

    /// <summary>
    /// The reply names the instance but does not carry it, so the player's inventory learns of the item at its next
    /// read, as the guild's inventory screen makes after every move.
    /// </summary>
    public void TransferItemFromClanToProfile(string? itemInstanceID, Action<VyxClanTransferItemResult>? callback) =>
        FabClan.TransferItemFromClanToProfile(OwnID, OwnClan, Profile.AuthenticationContex, itemInstanceID,
            Transferred(callback), Fail(callback));

    static Action<ExecuteFunctionResult> Transferred(
        Action<VyxClanTransferItemResult>? callback, Action<VyxClanTransferItemResult>? before = null) =>
        Reply<FunctionClanTransferItemResult, VyxClanTransferItemResult>(reply => new()
        {
            ProfileID = reply.ProfileID,
            ClanID = reply.ClanID,
            ItemInstanceID = reply.ItemInstanceID,
            TransferID = reply.TransferID,
        }, callback, before);
}
