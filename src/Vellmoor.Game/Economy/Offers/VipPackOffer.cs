using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Offers;

/// <summary>The popup that sells the no-ads pack.</summary>
public sealed partial class VipPackOffer() : ProductOffer(inPurchase.NOADSPACK)
{
    /// <summary>Opens the offer, unless a page is open.</summary>
    public void OpenOffer() => OpenIfFree();

    /// <summary>Opens the offer over another popup.</summary>
    public void OpenOfferStart() => Open();
}
