using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Ladder;

/// <summary>What a step of the ladder gives.</summary>
/// <param name="Parali">0 for a free step, otherwise the number of the product that buys it.</param>
public sealed record LadderStep(IReadOnlyList<Reward> Rewards, int Parali = 0)
{
    /// <summary>The steps from the first to the last.</summary>
    public static readonly LadderStep[] All = Checked(DataFile.Load<LadderStep[]>("ladder"));

    /// <summary>Null for a free step.</summary>
    public string? ProductId => Parali > 0 ? inPurchase.LadderSteps[Parali - 1] : null;

    /// <summary>
    /// Refuses a ladder whose paid steps are not each of the products once, in order: a completed purchase finds its step
    /// by its product.
    /// </summary>
    /// <exception cref="AssetException">The paid steps are wrong.</exception>
    public static LadderStep[] Checked(LadderStep[] steps)
    {
        int[] paid = [.. steps.Where(step => step.Parali != 0).Select(step => step.Parali)];
        if (!paid.SequenceEqual(Enumerable.Range(1, inPurchase.LadderSteps.Count)))
        {
            throw new AssetException(
                $"data/ladder.json: the paid steps are numbered [{string.Join(", ", paid)}], " +
                $"not 1 to {inPurchase.LadderSteps.Count} in order.");
        }
        return steps;
    }
}
