namespace Vellmoor.Game.Economy.Offers;

// What the starter offer remembers for one run.
public sealed partial class OneTimeOffer
{
    /// <summary>The starter offer has been opened in this run; not saved.</summary>
    public static bool BuGunStarterAcildi;
}
