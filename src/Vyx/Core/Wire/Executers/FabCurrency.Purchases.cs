using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

public sealed partial class FabCurrency
{
    /// <summary>Buys a currency pack with a backend currency at its catalogue price; the purchase is the whole of it.</summary>
    public void PurchaseCurrencyPack(
        string? packID, string? code, int price, Action<PurchaseItemResult>? onPurchase, Action<PlatformError>? onFailed)
    {
        var request = new PurchaseItemRequest
        {
            ItemId = packID,
            VirtualCurrency = code,
            Price = price,
            CatalogVersion = CatalogKeys.CurrencyCatalogID,
        };
        Backend.Client.PurchaseItem(request, onPurchase, onFailed);
    }
}
