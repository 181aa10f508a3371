using Vyx.Core.Wire;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Currency;

// A pack bought with a backend currency: the backend takes the price and pays the pack in one step.

public sealed partial class VyxCurrencyModule
{
    /// <summary>
    /// Buys a pack at its catalogue price in a backend currency. Once the backend has answered, the balances are read
    /// once and each changed code is told of once: the price's, then the pack's. A pack sold only for real money is the
    /// facade's (<see cref="PurchasePackWithRealMoney"/>), and is refused here as it is there.
    /// </summary>
    public void PurchasePackWithCurrency(VyxCurrencyPack pack, Action<VyxGrandPackResult>? callback)
    {
        if (CurrencyPriceOf(pack) is not var (code, price))
        {
            callback?.Invoke(VyxBaseResult.Failed<VyxGrandPackResult>(VyxError.IAPNotEnabledError()));
            return;
        }

        string? own = OwnID;
        FabCurrency.PurchaseCurrencyPack(pack.ID, code, price, _ =>
        {
            var granted = (pack.Currencies ?? []).ToDictionary(entry => entry.Key, entry => (uint)Math.Max(entry.Value.Value, 0));
            ChangeRequest([code, .. granted.Keys.Where(gained => gained != code)]);
            callback?.Invoke(new() { IsSuccess = true, ProfileID = own, GrantedCurrencies = granted });
        }, error => FunctionUtils.Fail(error, callback));
    }

    /// <summary>The pack's price in a backend currency: its first price that is not real money; none when it has none.</summary>
    public static (string Code, int Value)? CurrencyPriceOf(VyxCurrencyPack pack)
    {
        foreach (var (code, value) in pack.Detail?.VirtualCurrencyPrices ?? [])
        {
            if (code != PlatformUtils.REAL_MONEY_CODE)
                return (code, (int)value);
        }
        return null;
    }
}
