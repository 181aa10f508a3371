using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Store;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

/// <summary>
/// The strip of the player's special offers, asked afresh at each showing. An offer bought anywhere hides its frame;
/// a failed listing leaves the strip empty, without a word.
/// </summary>
public sealed class SpecialOfferFrameLoader : ViewComponent
{
    public Flow Root { get; } = Row(gap: 20);

    public IStore Store { get; private set; } = null!;

    public StorePrefabs Prefabs { get; private set; } = null!;

    /// <summary>The frames by their place in the strip, reused at each listing.</summary>
    public Dictionary<int, SpecialOfferFrame> FramePool { get; } = [];

    /// <summary>The frames by their offer's slot, to hide the one that was bought.</summary>
    public Dictionary<string, SpecialOfferFrame> UIPool { get; } = [];

    protected override void OnCreated()
    {
        Store = VyxModule.Get<VyxStoreModule>();
        Prefabs = VyxScriptable.Get<StorePrefabs>();
    }

    protected override void OnEnabled()
    {
        foreach (var frame in FramePool.Values)
            frame.View.Hide();
        Store.GetSpecialOffers(OnOffers);
        Store.OnItemPurchased += OnPurchased;
        Store.OnItemPurchasedWithRM += OnPurchasedWithRM;
    }

    protected override void OnDisabled()
    {
        Store.OnItemPurchased -= OnPurchased;
        Store.OnItemPurchasedWithRM -= OnPurchasedWithRM;
    }

    void OnOffers(VyxGetSpecialOffersResult result)
    {
        if (!result.IsSuccess)
            return;
        foreach (var (index, offer) in (result.Offers ?? []).Index())
        {
            if (!FramePool.TryGetValue(index, out var frame))
                FramePool[index] = frame = Root.Add(TemplateRegistry.Instantiate(Prefabs.SpecialOfferFrame)).Get<SpecialOfferFrame>();
            frame.View.Show();
            frame.Load(offer);
            UIPool[StoreUtils.GetStoreItemID(offer.StoreID, offer.ItemID)] = frame;
        }
    }

    void OnPurchased(VyxPurchaseStoreItemResult result) => HideFrame(result.StoreID, result.ItemID);

    void OnPurchasedWithRM(VyxPurchaseStoreItemWithRMResult result) => HideFrame(result.StoreID, result.ItemID);

    void HideFrame(string? storeID, string? itemID)
    {
        if (UIPool.TryGetValue(StoreUtils.GetStoreItemID(storeID, itemID), out var frame))
            frame.View.Hide();
    }

    protected override Widget BuildView() => Root.Named("offers-strip");
}
