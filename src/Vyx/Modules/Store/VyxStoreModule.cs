/*
 * Passes store and special-offer calls to FabStore under the current profile id and reshapes each
 * reply into the caller's result type. The methods below share one pattern: FunctionUtils.Answer
 * maps the reply, FunctionUtils.Fail reports a failed call, and both get the caller's callback.
 * The two purchase methods use the same FabStore and Profile, along with Items and InAppPurchase.
 * Init sets all four and must run before any call.
 */
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;
using Vyx.Modules.Purchases;
using Vyx.Records.Records;

namespace Vyx.Modules.Store;

/// <summary>
/// The store module. It keeps nothing of its own: each call is one trip to the backend, which decides prices, limits
/// and offers. A purchase is checked by the backend first, then bought, then settled by the backend, and the inventory
/// and balances are brought in step after it.
/// </summary>
public sealed partial class VyxStoreModule : VyxModule, IStore
{
    /// <summary>
    /// Raised before RewardCaches.TakePurchase, so a handler should take the bought items from the
    /// result, not from the inventory.
    /// </summary>
    public event Action<VyxPurchaseStoreItemResult>? OnItemPurchased;

    /// <summary>
    /// Raised after the currency and inventory requests. VyxInAppPurchaseModule answers each
    /// purchase with an error, and on that path the event is skipped.
    /// </summary>
    public event Action<VyxPurchaseStoreItemWithRMResult>? OnItemPurchasedWithRM;

    /// <summary>Whose id the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; private set; } = null!;

    /// <summary>
    /// Can be replaced after set-up; Init overwrites an earlier value.
    /// </summary>
    public IFabStore FabStore { get; set; } = null!;

    /// <summary>The catalogue, read for whether a bought slot is a pack.</summary>
    public IVyxItems Items { get; private set; } = null!;

    public IVyxInAppPurchase InAppPurchase { get; private set; } = null!;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        FabStore = FabExecuter.Get<FabStore>();
        Items = Get<VyxItemsModule>();
        InAppPurchase = Get<VyxInAppPurchaseModule>();
    }

    public void GetStores(Action<VyxGetStoresResult>? callback) =>
        FabStore.GetAllStores(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionGetStoresResult, VyxGetStoresResult>(reply, payload => new() { Stores = payload.Stores }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void GetStoreTitles(Action<VyxGetStoreTitlesResult>? callback) =>
        FabStore.GetAllStoreTitles(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionGetStoreTitlesResult, VyxGetStoreTitlesResult>(
                reply, payload => new() { StoreTitles = payload.StoreTitles }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// The reply's payload is the store itself, with no wrapper around it as in GetStores.
    /// </summary>
    public void GetStoreByID(string? storeID, Action<VyxGetStoreResult>? callback) =>
        FabStore.GetStoreByID(Profile.ProfileID, storeID,
            reply => FunctionUtils.Answer<VyxStore, VyxGetStoreResult>(reply, store => new() { Store = store }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// The store id comes first here, while PurchaseStoreItem takes the item id first; both are
    /// strings, so the compiler will not catch a swap.
    /// </summary>
    public void GetStoreItemByID(string? storeID, string? itemID, Action<VyxGetStoreItemResult>? callback) =>
        FabStore.GetStoreItemByID(Profile.ProfileID, storeID, itemID,
            reply => FunctionUtils.Answer<VyxStoreItem, VyxGetStoreItemResult>(reply, item => new() { Item = item }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// The ids in the result are those the backend sent back, not copies of the arguments.
    /// </summary>
    public void RevokeItemStoreLimitation(string? storeID, string? itemID, Action<VyxRevokeLimitationResult>? callback) =>
        FabStore.RevokeItemLimitation(Profile.ProfileID, storeID, itemID,
            reply => FunctionUtils.Answer<FunctionRevokeLimitationResult, VyxRevokeLimitationResult>(
                reply, payload => new() { ItemID = payload.ItemID, StoreID = payload.StoreID }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void GetSpecialOffers(Action<VyxGetSpecialOffersResult>? callback) =>
        FabStore.GetSpecialOffers(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionSpecialOffersResult, VyxGetSpecialOffersResult>(
                reply, payload => new() { Offers = payload.Offers }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// The granted offer reaches only the callback: no event is raised and no cache is touched
    /// here.
    /// </summary>
    public void GrantSpecialOfferToProfile(string? itemID, Action<VyxSpecialOfferResult>? callback) =>
        FabStore.GrantSpecialOfferToProfile(Profile.ProfileID, itemID,
            reply => FunctionUtils.Answer<FunctionGrantSpecialOfferResult, VyxSpecialOfferResult>(
                reply, payload => new() { Offer = payload.Offer }, callback),
            error => FunctionUtils.Fail(error, callback));
}
