namespace Vellmoor.Tools.Autoplay;

/// <summary>How one battle went.</summary>
/// <param name="Length">By the player's clock, pauses included.</param>
/// <param name="LowestCastle">The least share of its hit points that the castle had.</param>
/// <param name="Pressed">The share of the time that an enemy was in the last third of the lane.</param>
public sealed record BattleReport(
    string Place, bool IsStory, bool Won, int Wave, int Waves, TimeSpan Length,
    float LowestCastle, float Pressed, int Spins, int Mystics);
