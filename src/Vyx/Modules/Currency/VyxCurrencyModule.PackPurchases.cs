using Vyx.Core.Wire;
using Vyx.Records.Records;

namespace Vyx.Modules.Currency;

// A pack bought with a backend currency: the backend takes the price and pays the pack in one step.

public sealed partial class VyxCurrencyModule
{
    /// <summary>
    /// Buys a pack for a backend currency at its catalogue price. Once the backend has answered, the balances are read
    /// once and each changed code is told of once: the price's, then the pack's. Real money is the facade's
    /// (<see cref="PurchasePackWithRealMoney"/>).
    /// </summary>
    public void PurchasePackWithCurrency(string? packID, string? code, int price, Action<VyxGrandPackResult>? callback)
    {
        string? own = OwnID;
        FabCurrency.PurchaseCurrencyPack(own, packID, code, price, (_, report, _) =>
        {
            // The pack is paid for even when its report cannot be read; then every balance is told of afresh.
            var granted = report?.PurchasedCurrencies;
            var gained = granted is null ? CacheCurrencies?.Keys ?? Enumerable.Empty<string>() : granted.Keys;
            ChangeRequest([code ?? "", .. gained.Where(other => other != code)]);
            callback?.Invoke(new() { IsSuccess = true, ProfileID = own, GrantedCurrencies = granted });
        }, error => FunctionUtils.Fail(error, callback));
    }
}
