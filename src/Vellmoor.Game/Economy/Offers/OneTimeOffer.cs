using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Offers;

/// <summary>The starter pack's popup. The store grants the goods and the weapon.</summary>
public sealed partial class OneTimeOffer() : ProductOffer(inPurchase.STARTPACK)
{
    /// <summary>The starter offer has been opened in this run; not saved.</summary>
    public static bool BuGunStarterAcildi;

    /// <summary>The starter pack has been bought and its weapon not yet granted.</summary>
    public static bool StarterAlindi;

    /// <summary>Opens the offer, unless a page is open.</summary>
    public void OpenOffer()
    {
        if (GameManager.PageAcildi)
            return;

        GameManager.TamPageAcildi = BuGunStarterAcildi = true;
        Open();
    }
}
