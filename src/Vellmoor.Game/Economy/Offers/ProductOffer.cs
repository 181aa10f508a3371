using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Offers;

/// <summary>The popup of a product that is bought once. When that is owned, the popup and its home button go.</summary>
public abstract class ProductOffer(string productId) : OfferPopup
{
    protected Product Product => StoreData.Loaded.Find(productId)!;

    /// <summary>The buy button.</summary>
    public void SatinAl() => inPurchase.Buy(productId);

    public void CloseOffer() => DismissAll();

    protected override void OnEnabled()
    {
        PageReferences.tamsayfa = true;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (!inPurchase.Owns(productId))
            return;

        PageReferences.tamsayfa = false;
        Find<HomeButtons>().ShowOfferButtons();
        CloseOffer();
    }

    protected StoreButton BuyButton() => new StoreButton(productId, SatinAl).Sized(460, 130).Named("buy");
}
