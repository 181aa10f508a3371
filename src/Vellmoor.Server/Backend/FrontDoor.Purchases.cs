using Vyx.Records.Platform;

namespace Vellmoor.Server.Backend;

// The platform's catalogue calls: reading a catalogue, and buying from it with a backend currency.
sealed partial class FrontDoor
{
    void MapPurchases(IEndpointRouteBuilder routes)
    {
        Closed<GetCatalogItemsRequest>(routes, PlatformRoutes.GetCatalogItems,
            (_, _, request) => economy.Purchases.Catalog(request));
        ClosedAsync<PurchaseItemRequest>(routes, PlatformRoutes.PurchaseItem,
            async (player, _, request) => await economy.Purchases.Buy(player, request));
    }
}
