using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.Currency;

// The backend operations, and the refresh that other modules ask for after their own success.

public sealed partial class VyxCurrencyModule
{
    public void GetProfileCurrencies(Action<VyxGetCurrenciesResult>? callback)
    {
        string? own = OwnID;
        FabCurrency.GetProfileCurrencies(own, reply =>
        {
            var result = ReadCurrencies(reply, own);
            if (result.IsSuccess)
                CacheCurrencies = result.Currencies;
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));
    }

    public void GetProfileCurrencies(string? profileID, Action<VyxGetCurrenciesResult>? callback) =>
        FabCurrency.GetProfileCurrencies(profileID,
            reply => callback?.Invoke(ReadCurrencies(reply, profileID)),
            error => FunctionUtils.Fail(error, callback));

    static VyxGetCurrenciesResult ReadCurrencies(ExecuteFunctionResult reply, string? profileID) =>
        FunctionUtils.Read<FunctionCurrenciesResult, VyxGetCurrenciesResult>(reply,
            payload => new() { TargetID = profileID, Currencies = payload.Currencies ?? [] });

    public void AddCurrencyToProfile(string? code, int amount, Action<VyxUpdateCurrencyResult>? callback) =>
        AddCurrencyToProfile(OwnID, code, amount, callback);

    public void SubtractCurrencyFromProfile(string? code, int amount, Action<VyxUpdateCurrencyResult>? callback) =>
        SubtractCurrencyFromProfile(OwnID, code, amount, callback);

    public void AddCurrencyToProfile(string? profileID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback) =>
        FabCurrency.AddProfileCurrerncy(profileID, code, amount,
            reply => ChangeAnswered(reply, profileID, callback), error => FunctionUtils.Fail(error, callback));

    public void SubtractCurrencyFromProfile(string? profileID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback) =>
        FabCurrency.SubtractProfileCurrerncy(profileID, code, amount,
            reply => ChangeAnswered(reply, profileID, callback), error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// An own change refreshes the cache and tells of the new balance twice: once with the reply's record right after
    /// the callback, and once more when the refreshed cache holds it.
    /// </summary>
    void ChangeAnswered(ExecuteFunctionResult reply, string? profileID, Action<VyxUpdateCurrencyResult>? callback)
    {
        var result = FunctionUtils.Read<FunctionChangeCurrencyResult, VyxUpdateCurrencyResult>(reply, payload => new()
        {
            TargetID = payload.TargetID,
            BalanceChange = payload.BalanceChange,
            UpdatedCurrency = payload.UpdatedCurrency,
        });
        if (!result.IsSuccess)
        {
            callback?.Invoke(result);
            return;
        }

        bool own = profileID == OwnID;
        if (own && result.UpdatedCurrency is { } updated)
            ChangeRequest(updated.Code ?? "");
        callback?.Invoke(result);
        if (own && result.UpdatedCurrency is { } changed)
            OnCurrencyUpdated?.Invoke(changed);
    }

    public void GetCurrenciesPacks(Action<VyxGetCurrenciesPacksResult>? callback) => GetPacksByTag("", callback);

    public void GetPacksByTag(string? tag, Action<VyxGetCurrenciesPacksResult>? callback) =>
        FabCurrency.GetCurrenciesPacks(tag, reply => FunctionUtils.Answer<FunctionCatalogItemsResult, VyxGetCurrenciesPacksResult>(
            reply, payload =>
            {
                var packs = (payload.Items ?? []).Select(PlatformUtils.ToVyxCurrencyPack);
                return new() { Packs = [.. string.IsNullOrEmpty(tag) ? packs : packs.Where(pack => pack.Tag == tag)] };
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void GrantCurrencyPack(string? packID, Action<VyxGrandPackResult>? callback) =>
        FabCurrency.GrantCurrencyPack(OwnID, packID, reply =>
        {
            var result = FunctionUtils.Read<FunctionGrantCurrencyPackResult, VyxGrandPackResult>(reply,
                payload => new() { ProfileID = payload.ProfileID, GrantedCurrencies = payload.GrantedCurrencies });
            if (result.IsSuccess)
                ChangeRequest(Codes(result.GrantedCurrencies));
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));

    public void PurchasePackWithRealMoney(string? packID, Action<VyxPurchasePackWithRealMoneyResult>? callback) =>
        InAppPurchase.PurchaseItem(packID, CatalogID, purchase =>
        {
            if (!purchase.IsSuccess)
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchasePackWithRealMoneyResult>(purchase.Error!));
                return;
            }
            ChangeRequest(Codes(purchase.GrantedCurrencies));
            callback?.Invoke(new()
            {
                IsSuccess = true,
                TransactionID = purchase.TransactionID,
                ProfileID = purchase.ProfileID,
                GrantedCurrencies = purchase.GrantedCurrencies,
            });
        });

    /// <summary>Reads the own balances again, then tells of the code's fresh balance; a failed read changes nothing.</summary>
    public void ChangeRequest(string code) => ChangeRequest([code]);

    /// <summary>
    /// Reads the own balances again, then tells of each code's fresh balance in the order given; a code that the
    /// backend does not return is not told of, and a failed read changes nothing.
    /// </summary>
    public void ChangeRequest(string[] codes) =>
        GetProfileCurrencies(result =>
        {
            if (!result.IsSuccess || result.Currencies is not { } fresh)
                return;
            foreach (string code in codes)
            {
                if (fresh.TryGetValue(code, out var currency))
                    OnCurrencyUpdated?.Invoke(currency);
            }
        });

    /// <summary>The codes of a granted-currency map, in its order; none for an absent map.</summary>
    public static string[] Codes(Dictionary<string, uint>? currencies) => currencies is null ? [] : [.. currencies.Keys];

    string OwnID => Profile.ProfileID;
}
