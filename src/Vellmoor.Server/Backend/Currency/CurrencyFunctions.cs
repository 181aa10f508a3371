/*
 * Handles the calls that read, change and buy balances, leaving bounds, recharge and most refusals
 * to Wallet. Adding and subtracting share Change, and a player's own subtractions also feed a
 * running total kept as JSON in the profile data. A pack purchase finds the pack and its price in
 * the content first, then spends and pays inside one transaction.
 */
using System.Text.Json;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Currency;

/// <summary>
/// The currency functions: balances, adding and taking away, and the currency packs, which are bought with another
/// backend currency at the catalogue's price in one transaction. Packs priced in real money only the store sells.
/// </summary>
sealed class CurrencyFunctions(Database database, Wallet wallet, BackendContent content, TimeProvider clock)
{
    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetProfileCurrencyMethod, Balances);
        functions.Add(CloudFunctions.AddProfileCurrencyMethod, call => Change(call, add: true));
        functions.Add(CloudFunctions.SubtractProfileCurrencyMethod, call => Change(call, add: false));
        functions.Add(CloudFunctions.GetCurrenciesPackMethod, Packs);
        functions.Add(CloudFunctions.GrantCurrencyPackMethod, BuyPack);
    }

    FunctionCurrenciesResult Balances(FunctionCall call) => new()
    {
        TargetID = call.Target.ProfileId,
        Currencies = database.Read(sql => wallet.Balances(sql, call.Target.Account)),
    };

    /// <summary>
    /// The request's amount is a size, not a signed change: Wallet refuses 0 and below in both
    /// directions, and the reply gives the sign, so taking 50 reports -50.
    /// </summary>
    FunctionChangeCurrencyResult Change(FunctionCall call, bool add)
    {
        var request = call.Argument<FunctionChangeCurrencyRequest>();
        var updated = database.Transact(sql =>
        {
            if (add)
                return wallet.Add(sql, call.Target.Account, request.Code, request.Amount);
            var spent = wallet.Spend(sql, call.Target.Account, request.Code, request.Amount);
            // Counted after the spend has gone through and in its transaction, so a refused spend
            // leaves the total as it was. A change to another profile is not counted.
            if (call.OnOwnProfile)
                CountTaken(sql, call.Player.Account, spent.Code ?? "", request.Amount);
            return spent;
        });
        return new FunctionChangeCurrencyResult
        {
            TargetID = call.Target.ProfileId,
            BalanceChange = add ? request.Amount : -request.Amount,
            UpdatedCurrency = updated,
        };
    }

    /// <summary>Adds what the player took from their own balance to the running total that the player's data shows.</summary>
    void CountTaken(Sql sql, long account, string code, int amount)
    {
        // No stored value, or a stored JSON null, starts from an empty map.
        var totals = Profiles.Profiles.Value(sql, account, VyxConstants.CurrencyTakenDataKey) is { } stored
            ? JsonSerializer.Deserialize<Dictionary<string, long>>(stored) ?? []
            : [];
        // Totals are long because they add up over many spends and can pass the limit of a
        // balance; 30 stored and 20 taken gives 50.
        totals[code] = totals.GetValueOrDefault(code) + amount;
        Profiles.Profiles.SetValue(sql, account, VyxConstants.CurrencyTakenDataKey, JsonSerializer.Serialize(totals),
            clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    FunctionCatalogItemsResult Packs(FunctionCall call)
    {
        var tag = call.Argument<FunctionKeyRequest>().Key;
        // A null or empty tag lists every pack.
        return new FunctionCatalogItemsResult
        {
            Items = [.. content.CurrencyPackCatalog.Where(item => string.IsNullOrEmpty(tag) || PlatformUtils.GetCategory(item) == tag)],
        };
    }

    /// <summary>Takes the pack's price in its backend currency and pays its currencies, all or nothing.</summary>
    FunctionGrantCurrencyPackResult BuyPack(FunctionCall call)
    {
        var request = call.Argument<FunctionGrantItemRequest>();
        var pack = content.CurrencyPack(request.ItemID)
            ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_NOT_FOUND,
                $"There is no currency pack \"{request.ItemID}\".");
        // Picks the first price that is not real money. When there is none, the default pair comes
        // back with a null key, which the next test looks for.
        var (code, price) = pack.Prices.FirstOrDefault(p => p.Key != BackendContent.RealMoney);
        if (code is null)
            throw new FunctionFailure(PlatformErrorCode.WrongCurrency, ErrorCode.IAP_NOT_ENABLES,
                $"{pack.Name} is sold for real money, which only the store takes.");
        database.Transact(sql =>
        {
            // Wallet refuses to add an amount of 0 or a guild-only currency, so a pack that pays
            // either fails as a whole and its price is not taken.
            wallet.Spend(sql, call.Target.Account, code, price);
            foreach (var (granted, amount) in pack.Currencies)
                wallet.Add(sql, call.Target.Account, granted, amount);
        });
        return new FunctionGrantCurrencyPackResult { ProfileID = call.Target.ProfileId, GrantedCurrencies = new(pack.Currencies) };
    }
}
