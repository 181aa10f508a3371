using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

public sealed partial class FabCurrency
{
    /// <summary>
    /// Buys a currency pack with a backend currency at its catalogue price, then runs "PostPurchaseProccess", whose
    /// payload and error (read whether or not there is one) come with the purchase result.
    /// </summary>
    public void PurchaseCurrencyPack(
        string? profileID, string? packID, string? code, int price,
        Action<PurchaseItemResult, FunctionPostPurchaseResult?, VyxError?>? onPurchase,
        Action<PlatformError>? onFailed)
    {
        var request = new PurchaseItemRequest
        {
            ItemId = packID,
            VirtualCurrency = code,
            Price = price,
            CatalogVersion = CatalogKeys.CurrencyCatalogID,
        };
        Backend.Client.PurchaseItem(request, purchase =>
            Execute("PostPurchaseProccess", new FunctionPostPurchaseRequest { ProfileID = profileID, ItemID = packID }, reply =>
            {
                var (payload, error) = FabItems.ReadPostPurchase<FunctionPostPurchaseResult>(reply);
                onPurchase?.Invoke(purchase, payload, error);
            }, onFailed), onFailed);
    }
}
