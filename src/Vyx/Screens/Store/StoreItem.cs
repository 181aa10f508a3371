using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Store;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>
/// One slot of a store: its item, texts, limit and a price button per price. A slot whose limit is used up shows when
/// it resets, and its buttons are disabled until then.
/// </summary>
[WindowTemplate(typeof(StorePrefabs), nameof(StorePrefabs.StoreItem))]
public sealed partial class StoreItem : IScrollableItem<VyxStoreItem>
{
    public List<StorePurchaseButton> CurrencyPool { get; } = [];

    public VyxStoreItem? Item { get; private set; }

    public StorePrefabs Prefabs { get; private set; } = null!;

    public IStore Store { get; private set; } = null!;

    /// <summary>When the used-up limit resets, while it is used up.</summary>
    public DateTime? LimitResetDate { get; private set; }

    protected override void OnCreated() => Init();

    void Init()
    {
        if (Prefabs is not null)
            return;
        Prefabs = VyxScriptable.Get<StorePrefabs>();
        Store = VyxModule.Get<VyxStoreModule>();
    }

    /// <summary>
    /// Shows a slot. The row may have shown another slot before, one that was sold out: its countdown and disabled
    /// buttons go, and only this slot's limit decides them.
    /// </summary>
    public void Display(VyxStoreItem item)
    {
        Init();
        Item = item;
        View.Name = $"slot-{item.ItemID}";
        DisplayName.Text = item.DisplayName ?? "";
        Description.Text = item.Description ?? "";
        Notification.Text = "";
        LimitResetDate = null;
        Icon.Picture = VyxScriptable.Get<StoreIcons>().GetSprite(item.ItemID);
        StorePrices.Spawn(PriceRoot, CurrencyPool, item, OnPurchase);
        SetActivity(true);
        if (item.HasQuantityLimit)
            ShowLimitation(item.Limitation);
    }

    void ShowLimitation(StoreLimitationInfo? limitation)
    {
        if (limitation is { LeftQuantity: <= 0 })
            LimitResetDate = limitation.ResetLimitDate;
        else if (limitation is not null)
            Notification.Text = StoreTXTHandler.GetLimitationNotification(limitation.LimitPeriod, limitation.LeftQuantity);
        SetActivity(limitation is null || limitation.LeftQuantity > 0);
        // A sold-out slot says so at once, not a frame later.
        RefreshCountdown();
    }

    void SetActivity(bool active)
    {
        foreach (var button in CurrencyPool)
            button.SetPurchaseActivity(active);
    }

    protected override void OnUpdate() => RefreshCountdown();

    void RefreshCountdown()
    {
        if (Item is { Limitation: { } limit } && (LimitResetDate is { } reset || limit is { LeftQuantity: <= 0, LimitPeriod: DatePeriod.AllTime }))
            Notification.Text = StoreTXTHandler.GetNextResetLimitNotification(LimitResetDate ?? default, limit.LimitPeriod);
    }

    void OnPurchase(string code, int value)
    {
        if (Item is { } item)
            StorePrices.Purchase(Store, item, code, value, limitation =>
            {
                if (limitation is not null)
                    item.Limitation = limitation;
                ShowLimitation(limitation);
            });
    }

    protected override void OnDisabled()
    {
        LimitResetDate = null;
        SetActivity(true);
    }
}
