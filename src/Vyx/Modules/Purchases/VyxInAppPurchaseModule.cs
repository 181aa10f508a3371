using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Purchases;

/// <summary>The one way by which the backend modules buy with real money.</summary>
public interface IVyxInAppPurchase
{
    /// <summary>Would tell that the store is ready; real-money purchases are off, so it never does.</summary>
    event Action<IAPInitializeResult>? OnInitialize;

    bool IsInitialized { get; }

    /// <summary>The configuration's switch, as it stands; purchases fail whatever it says.</summary>
    bool IsEnabled { get; }

    void PurchaseItem(string? itemID, string? catalogID, Action<IAPPurchaseItemResult>? callback);

    void PurchaseItem(string? itemID, string? catalogID, string? storeID, Action<IAPPurchaseItemResult>? callback);
}

/// <summary>
/// The real-money purchase module. The game sells nothing for real money through the backend: every purchase fails
/// at once with the not-enabled error, before the call returns, and no request leaves the device.
/// </summary>
public sealed class VyxInAppPurchaseModule : VyxModule, IVyxInAppPurchase
{
    Action<IAPInitializeResult>? initialized;

    public IAPConfig IAPConfig { get; private set; } = null!;

    /// <summary>Purchases waiting for the store, by id. Nothing in the game registers one.</summary>
    public Dictionary<string, VyxInAppPurchaseQueue> ResultList { get; } = [];

    protected override void Init() => IAPConfig = VyxScriptable.Get<IAPConfig>();

    public event Action<IAPInitializeResult>? OnInitialize
    {
        add => initialized += value;
        remove => initialized -= value;
    }

    public bool IsInitialized => false;

    public bool IsEnabled => IAPConfig.EnableIAP;

    public void PurchaseItem(string? itemID, string? catalogID, Action<IAPPurchaseItemResult>? callback) =>
        PurchaseItem(itemID, catalogID, null, callback);

    public void PurchaseItem(string? itemID, string? catalogID, string? storeID, Action<IAPPurchaseItemResult>? callback) =>
        callback?.Invoke(VyxBaseResult.Failed<IAPPurchaseItemResult>(VyxError.IAPNotEnabledError()));

    /// <summary>
    /// Takes the ids that the login's reply names as sold for real money. With no store to open there is nothing to
    /// prepare, so the ids are not kept.
    /// </summary>
    public void SetupStore(List<string> itemsIDs, List<string> currenciesPacksIDs, List<string> calendarsIDs, List<string> ticketsIDs)
    {
    }

    /// <summary>Keeps the first purchase registered under an id.</summary>
    public void RegisterPurchaseAction(string id, VyxInAppPurchaseQueue queue) => ResultList.TryAdd(id, queue);

    public void UnRegisterPurchaseAction(string id) => ResultList.Remove(id);
}

/// <summary>A real-money purchase waiting for the store's answer, and whom to tell.</summary>
public sealed class VyxInAppPurchaseQueue
{
    public string? ItemID;
    public string? CatalogID;
    public string? TransactionID;
    public string? StoreID;
    public Action<IAPPurchaseItemResult>? Result;
}
