/*
 * Plays the milestone chest row through its buttons: reaching a wave, claiming, and restarting
 * from the save. Balances and the row's text are compared afterwards. Stages are stored from zero
 * but shown from one, so stored stage 1 reads as "2 - 10".
 */
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Battle.Milestones;

public class MilestoneChestTests
{
    const string Row = "milestone-chests", Claim = "milestone-chests/claim";

    [Fact]
    public void A_chest_opens_at_its_wave_and_pays_once_also_across_a_restart()
    {
        using var game = GameDriver.Start(
            Saves.AfterTutorial.With("Seviye", 1).With(() => SaveText.SaveDouble("LastCollectedCoinN", 12_000)));
        Assert.False(game.CanClick(Claim));
        game.StartBattle().LoseBattle(wave: 14).LeaveBattle();
        // Read after the battle, so that its own rewards stay out of the difference.
        var (gold, crystals, energy) = (Currencys.Coin, Currencys.Crystal, Currencys.Energy);

        // The game is killed one frame after the double click, so the single payment must already
        // be saved.
        game.DoubleClick(Claim).Frames(1).KillAndRestart();

        Assert.Equal(gold + 1300, Currencys.Coin, precision: 3);
        Assert.Equal((crystals + 3, energy + 1), (Currencys.Crystal, Currencys.Energy));
        Assert.False(game.CanClick(Claim));
        Assert.StartsWith("Claim 2 - 20", game.TextOf(Row));
    }

    [Fact]
    public void An_old_save_keeps_its_claims_and_the_row_moves_on_after_a_stage_s_last_chest()
    {
        var save = Enumerable.Range(1, 8).Aggregate(
            Saves.AfterTutorial.With("Seviye", 2), (old, chest) => old.With($"chestrewardClaimsave_1_{chest * 10}", true));
        using var game = GameDriver.Start(save);
        // The old key is gone after the first start, yet the claims must survive the next one.
        Assert.False(SaveFile.KeyExists("chestrewardClaimsave_1_10"));
        Assert.EndsWith("2 - 90 2 - 100", game.Restart().TextOf(Row));

        game.Click(Claim).Click(Claim);

        Assert.StartsWith("Claim 3 - 10", game.TextOf(Row));
        Assert.False(game.CanClick(Claim));
    }
}
