using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Ladder;

/// <summary>What a step of the ladder gives.</summary>
/// <param name="Parali">0 for a free step, otherwise the number of the product that buys it.</param>
public sealed record LadderStep(IReadOnlyList<Reward> Rewards, int Parali = 0)
{
    /// <summary>The steps from the first to the last.</summary>
    public static readonly LadderStep[] All = DataFile.Load<LadderStep[]>("ladder");

    /// <summary>Null for a free step.</summary>
    public string? ProductId => Parali > 0 ? inPurchase.LadderSteps[Parali - 1] : null;
}
