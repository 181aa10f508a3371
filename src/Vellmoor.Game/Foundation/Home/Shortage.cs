namespace Vellmoor.Game.Foundation.Home;

/// <summary>What <see cref="CanvasJobs.OpenGoldYok"/> can say the player is short of.</summary>
public static class Shortage
{
    public const int Gold = 0, GearScrolls = 1, TalentScrolls = 2, WeaponTokens = 3, Crystals = 4;
}
