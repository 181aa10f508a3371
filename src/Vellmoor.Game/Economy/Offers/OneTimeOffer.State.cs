namespace Vellmoor.Game.Economy.Offers;

// What the starter offer remembers for one run.
public sealed partial class OneTimeOffer
{
    /// <summary>The starter offer has been opened in this run; not saved.</summary>
    public static bool BuGunStarterAcildi;

    /// <summary>The starter pack has been bought and its weapon not yet granted.</summary>
    public static bool StarterAlindi;
}
