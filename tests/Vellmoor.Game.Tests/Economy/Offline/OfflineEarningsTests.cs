/*
 * Checks what the idle page pays for time away, for time with the page open and for energy boosts.
 * All tests start from StageOne, move the clock by a restart or a skip, and compare gold, gear and
 * scrolls with amounts worked out from 4.07 gold a minute. Clocks set back or corrected are
 * covered too, since the accrual rests on the difference between two times.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Economy.Offline;

public sealed class OfflineEarningsTests
{
    // The first stage at which the page is open; a minute earns 4.07 gold.
    static readonly Saves StageOne = Saves.AfterTutorial.With("Seviye", 1);

    static int GearOwned => Stage.Find<InventoryManager>().inventory.Count;

    /// <summary>
    /// The cast drops the fraction: 59 minutes at 4.07 make 240.13 and count as 240.
    /// </summary>
    static int GoldEarned => (int)(Currencys.Coin - Currencys.StartingCoin);

    /// <summary>
    /// The limit is ten hours plus the hours of the pack. 5000 minutes are cut to 600, worth 2442
    /// gold, or with 12 more hours to 1320, worth 5372. The gear range is the same in both rows, so
    /// the longer limit adds gold but no gear.
    /// </summary>
    [Theory]
    [InlineData(59, 0, 240, 0, 0)]
    [InlineData(599, 0, 2437, 9, 9)]
    [InlineData(5000, 0, 2442, 10, 12)]
    [InlineData(5000, 12, 5372, 10, 12)]
    public void Time_away_pays_once_up_to_the_limit(int minutes, float packHours, int gold, int leastGear, int mostGear)
    {
        using var game = GameDriver.Start(StageOne.With("offlinepacksaat", packHours));
        int gearBefore = GearOwned;

        // The second click must find nothing left to pay, and the restart shows that the
        // collection was saved.
        game.Restart(TimeSpan.FromMinutes(minutes)).Click("idle-rewards-button").DoubleClick("collect").KillAndRestart();

        Assert.Equal(gold, GoldEarned);
        Assert.InRange(GearOwned - gearBefore, leastGear, mostGear);
        Assert.False(game.Click("idle-rewards-button").CanClick("collect"));
    }

    [Fact]
    public void Time_that_passes_with_the_page_open_is_paid_by_the_split_on_show()
    {
        using var game = GameDriver.Start(StageOne).Click("idle-rewards-button");

        // 130 minutes at 4.07 give 529 gold.
        game.Skip(TimeSpan.FromMinutes(130)).Click("collect");

        Assert.Equal((529, 107, 38), (GoldEarned, Currencys.TalentScroll, Currencys.WeaponToken));
        Assert.Equal([30, 40, 30, 20, 30, 50], Currencys.GearScroll);
        // The saved shares by which the scrolls are split must add up to the whole.
        Assert.Equal(100, SaveFile.Load<int[]>("GearBolenOran").Sum());
    }

    [Fact]
    public void A_clock_set_back_accrues_nothing()
    {
        using var game = GameDriver.Start(StageOne).Skip(TimeSpan.FromDays(-3)).Click("idle-rewards-button");

        Assert.Equal(("00:00", ""), (game.TextOf("time-away"), game.TextOf("accrued")));
        Assert.False(game.CanClick("collect"));
    }

    [Fact]
    public void After_a_clock_that_was_ahead_is_set_right_energy_and_earnings_run_on_from_now()
    {
        using var game = GameDriver.Start(StageOne);
        // Collecting here leaves the save with times that lie 30 days ahead once the clock is set
        // right again.
        game.Restart(TimeSpan.FromDays(30)).Click("idle-rewards-button").DoubleClick("collect");
        Currencys.SpendEnergy(30);
        game.Wait(2).Restart(TimeSpan.FromDays(-30));
        Assert.Equal(40, Currencys.Energy);

        // Ten minutes must count from the corrected clock: ten energy on top of the 40, and 00:10
        // on the page. Measured from the saved future times, nothing would accrue for a month.
        game.Restart(TimeSpan.FromMinutes(10));

        Assert.Equal(50, Currencys.Energy);
        Assert.Equal("00:10", game.Click("idle-rewards-button").TextOf("time-away"));
        Assert.True(game.CanClick("collect"));
    }

    [Fact]
    public void Three_boosts_pay_full_batches_beside_the_accrual_and_two_come_back()
    {
        using var game = GameDriver.Start(StageOne.With(() => Currencys.EnergyFitle(200)));
        // Half an hour accrues and is left uncollected; it must still be there after the boosts.
        game.Skip(TimeSpan.FromMinutes(30)).Click("idle-rewards-button");
        int gearBefore = GearOwned;

        for (int boost = 0; boost < 3; boost++)
            game.Click("boost").Click("idle-paid/backdrop");
        game.KillAndRestart().Click("idle-rewards-button");

        // Each boost costs 30 energy and pays a full ten-hour batch of 2442 gold and 10 gear, so
        // 200 energy drops to 110.
        Assert.Equal((110, 3 * 2442, 30), (Currencys.Energy, GoldEarned, GearOwned - gearBefore));
        // The countdown reads 23:29 and not 23:59, so its day began before the half hour was
        // skipped and not with the boosts.
        Assert.Equal(("00:30", "23:29"), (game.TextOf("time-away"), game.TextOf("boost")));
        Assert.False(game.CanClick("boost"));
        Assert.StartsWith("2 ", game.Skip(TimeSpan.FromHours(24)).TextOf("boosts-left"));
    }

    [Fact]
    public void A_vip_boosts_until_the_energy_runs_out()
    {
        // Four boosts at 30 take 120 of the 149 energy. The 29 left are one short of a fifth, so
        // energy is what stops the player.
        using var game = GameDriver.Start(StageOne.With("ViPSinirsizidle", true).With(() => Currencys.EnergyFitle(149)));
        game.Click("idle-rewards-button");

        for (int boost = 0; boost < 4; boost++)
            game.Click("boost").Click("idle-paid/backdrop");

        Assert.Equal("VIP Unlimited", game.TextOf("boosts-left"));
        Assert.False(game.CanClick("boost"));
    }
}
