/*
 * Plays the roulette through a real server and keeps its own account of what the player should
 * own. The first test reads the table, spins three times, books the price and the drawn reward
 * into local copies of the wallet and the inventory, and compares them with the server's after a
 * restart. The second leaves too little gold for a spin and compares snapshots of the stage around
 * the refused call.
 */
using Vellmoor.Server.Tests.Refusals;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class RouletteTests
{
    static async Task<Dictionary<string, int>> Balances(PlatformClient client) =>
        (await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest()))
            .Reply!.Currencies!.ToDictionary(c => c.Key, c => c.Value.Value);

    /// <summary>
    /// An item id appears once for each instance owned, so duplicates count in the comparison.
    /// </summary>
    static async Task<List<string>> Owned(PlatformClient client) =>
        [.. (await client.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest()))
            .Reply!.Instances!.Select(i => i.ItemId!)];

    [Fact]
    public async Task The_table_has_eight_positions_and_each_spin_pays_300_gold_then_exactly_the_drawn_reward_through_a_restart()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        var (table, _) = await player.Run<RouletteTable>(CloudFunctions.GetRouletteTableMethod);
        Assert.Equal(8, table!.Positions!.Count);
        // A reward may have no currencies at all; the null then compares as not true and the
        // position passes.
        Assert.DoesNotContain(table.Positions, p => p.Reward!.BundledVirtualCurrencies?.Keys.Any(c => c is "CR" or "TA" or "HE") == true);

        var expected = await Balances(player);
        var items = await Owned(player);
        for (int spin = 0; spin < 3; spin++)
        {
            var (result, error) = await player.Run<FunctionSpinRouletteResult>(CloudFunctions.SpinRouletteMethod);
            Assert.Null(error);
            var position = table.Positions.Single(p => p.ID == result!.DroppedPosition!.ID);
            var reward = position.Reward!;
            Assert.Equal(reward.BundledVirtualCurrencies ?? [], result!.RewardResult!.GrantedCurrencies);
            // The granted instances must come in this order: bundled items first, then lootboxes.
            Assert.Equal((reward.BundledItems ?? []).Concat(reward.Lootboxes ?? []), result.RewardResult.GrantedInstances!.Select(i => i.ItemId));
            // The price is booked apart from the reward, so a spin that draws 100 CO leaves the
            // expected balance 200 lower.
            expected["CO"] -= 300;
            // Adding to an entry requires that the wallet already listed that currency; a code
            // missing from Balances would throw here.
            foreach (var (code, amount) in reward.BundledVirtualCurrencies ?? [])
                expected[code] += (int)amount;
            items.AddRange(result.RewardResult.GrantedInstances!.Select(i => i.ItemId!));
        }
        stage.Server.Restart();

        Assert.Equal(expected, await Balances(player));
        Assert.Equal(items.Order(StringComparer.Ordinal), (await Owned(player)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_spin_that_cannot_be_paid_draws_nothing()
    {
        using var stage = await Stage.Open();
        // The subtraction must succeed and still leave less than the 300 a spin costs, so it works
        // only for a starting balance from 901 to 1200.
        Assert.Null((await stage.Player.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { Code = "CO", Amount = 901 })).Error);
        // Taken after the subtraction, so that the refused spin is the only thing that could make
        // the snapshots differ.
        var before = stage.Snapshot();

        var (_, error) = await stage.Player.Run<FunctionSpinRouletteResult>(CloudFunctions.SpinRouletteMethod);

        Assert.Equal((PlatformErrorCode.InsufficientFunds, ErrorCode.INSUFFICIENT_FUNDS), (error!.FabCode, error.VyxCode));
        Assert.Equal(before, stage.Snapshot());
    }
}
