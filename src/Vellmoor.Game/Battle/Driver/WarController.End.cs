namespace Vellmoor.Game.Battle.Driver;

// The end of a battle.
public sealed partial class WarController
{
    /// <summary>Ends the battle: a second of slow motion, then the end screen of its kind.</summary>
    public void Sonlandirici(bool win)
    {
        sonlandirOpened = true;
        ClosePausingPages();
        ApplyTimeScale();
        // TODO(battle): the end screens
    }
}
