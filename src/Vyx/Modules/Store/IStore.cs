using Vyx.Records.Records;

namespace Vyx.Modules.Store;

/// <summary>The backend's stores and the player's special offers, and buying their slots.</summary>
public interface IStore
{
    /// <summary>A slot was bought with a backend currency; raised after the buyer's callback.</summary>
    event Action<VyxPurchaseStoreItemResult>? OnItemPurchased;

    /// <summary>A slot was bought with real money; raised before the buyer's callback.</summary>
    event Action<VyxPurchaseStoreItemWithRMResult>? OnItemPurchasedWithRM;

    void GetStores(Action<VyxGetStoresResult>? callback);

    /// <summary>Every store's header, without its slots.</summary>
    void GetStoreTitles(Action<VyxGetStoreTitlesResult>? callback);

    void GetStoreByID(string? storeID, Action<VyxGetStoreResult>? callback);

    void GetStoreItemByID(string? storeID, string? itemID, Action<VyxGetStoreItemResult>? callback);

    void PurchaseStoreItem(string? itemID, string? storeID, string? currencyCode, int currencyValue, Action<VyxPurchaseStoreItemResult>? callback);

    void PurchaseStoreItemWithRealMoney(string? itemID, string? storeID, Action<VyxPurchaseStoreItemWithRMResult>? callback);

    void RevokeItemStoreLimitation(string? storeID, string? itemID, Action<VyxRevokeLimitationResult>? callback);

    void GetSpecialOffers(Action<VyxGetSpecialOffersResult>? callback);

    void GrantSpecialOfferToProfile(string? itemID, Action<VyxSpecialOfferResult>? callback);
}
