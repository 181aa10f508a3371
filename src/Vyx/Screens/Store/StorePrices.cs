using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Store;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>What the slot row and the offer window share: their price buttons, and buying through them.</summary>
static class StorePrices
{
    /// <summary>
    /// One button per price, in the slot's order, each reused from the pool by its place or made and kept; a button
    /// beyond the slot's prices stays hidden. A price with a discount shows it.
    /// </summary>
    public static void Spawn(Widget root, List<StorePurchaseButton> pool, VyxStoreItem item, Action<string, int> onPress)
    {
        foreach (var button in pool)
            button.View.Hide();
        int index = 0;
        foreach (var (code, value) in item.Prices ?? [])
        {
            if (index == pool.Count)
                pool.Add(root.Add(TemplateRegistry.Instantiate(VyxScriptable.Get<StorePrefabs>().PurchaseButton)).Get<StorePurchaseButton>());
            var button = pool[index++];
            button.View.Show();
            button.Display(code, (int)value, onPress);
            if (item.HasDiscount(code))
                button.DrawDicount(item.GetDiscount(code));
        }
    }

    /// <summary>
    /// Buys the slot for the pressed price: real money through the purchase facade, anything else with that currency.
    /// The wheel covers the screen until the backend answers, so that one click is one purchase.
    /// </summary>
    public static void Purchase(IStore store, VyxStoreItem item, string code, int value, Action<StoreLimitationInfo?> onSuccess)
    {
        var viewer = new PopupViewer();
        if (code == PlatformUtils.REAL_MONEY_CODE)
        {
            store.PurchaseStoreItemWithRealMoney(item.ItemID, item.StoreID,
                result => Answer(result.IsSuccess, result.Error, () => onSuccess(result.LimitationInfo)));
            return;
        }
        viewer.ShowLoadingPopup();
        store.PurchaseStoreItem(item.ItemID, item.StoreID, code, value, result =>
        {
            viewer.HideLoadingPopup();
            Answer(result.IsSuccess, result.Error, () => onSuccess(result.LimitationInfo));
        });
    }

    static void Answer(bool success, Records.Wire.VyxError? error, Action onSuccess)
    {
        var viewer = new PopupViewer();
        if (!success)
        {
            viewer.ShowFabError(error);
            return;
        }
        onSuccess();
        viewer.ShowSimplePopup(new PopupRequest(StoreTexts.SuccessTitle, StoreTexts.SuccessText));
    }
}
