/*
 * Checks the ladder event, in which collected eyes pay for upgrades and each step reached gives a
 * reward. The tests play it through its buttons and read the static counters of
 * MerdivenEventManager, mostly after a restart to see what was saved. Some steps are bought with a
 * store purchase, and the last test checks the rules for those in the table itself.
 */
using Vellmoor.Engine.Data;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Foundation.Wallet;
using static Vellmoor.Game.Economy.Ladder.MerdivenEventManager;

namespace Vellmoor.Game.Tests.Economy.Ladder;

public sealed class LadderTests
{
    [Fact]
    public void A_held_button_upgrades_up_to_the_next_step_which_pays_once_and_all_is_reset_after_four_days()
    {
        using var game = GameDriver.Start(Saves.Veteran.With("MerdivenMateryali", 9));
        Assert.True(game.Click("ladder-button").Click("step-1/take").Shows("You must level up with boss eye"));

        var button = game.Widget<Widget>("ladder-upgrade").CanvasCenter;
        // A drag that ends where it began is a button held down for 60 frames.
        game.Drag(button, button, frames: 60);
        Assert.True(game.Shows("The reward has been revealed, collect it!"));

        game.DoubleClick("step-1/take").Click("ladder-upgrade").KillAndRestart();
        // Three of the nine eyes are spent, so the hold stopped at the step although more eyes
        // were left.
        Assert.Equal((6, 1, 1, 1), (MerdivenMateryali, MerdivenSeviyesi, upgsayisi, OdulKacaKadarToplandi));
        Assert.Equal(2_501_000, Currencys.Coin);

        game.Restart(away: TimeSpan.FromDays(4));
        Assert.Equal((0, 0, 0, 0), (MerdivenMateryali, MerdivenSeviyesi, upgsayisi, OdulKacaKadarToplandi));
    }

    [Fact]
    public void The_last_step_is_taken_when_its_purchase_completes_and_ends_the_event()
    {
        var save = Saves.Veteran.With("MerdivenMateryali", 5).With("MerdivenSeviyesi", 20).With("MerdivenEventKacta", 19);
        using var game = GameDriver.Start(save, DriverOptions.WithStore);

        // On the last step the upgrade button must take no eyes, and a cancelled purchase must
        // leave the step untaken: hence 5 and 19.
        game.Click("ladder-button").Click("ladder-upgrade").Click("step-20/take").CancelPurchase();
        Assert.Equal((5, 19), (MerdivenMateryali, OdulKacaKadarToplandi));

        game.Click("step-20/take").ConfirmPurchase().KillAndRestart();
        Assert.Equal((20, 1, 27_000), (OdulKacaKadarToplandi, MerdivenEventTamamlandi, Currencys.Crystal));
    }

    [Fact]
    public void A_coin_on_the_home_screen_gives_ten_eyes()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        game.WaitUntil(() => game.IsShown("event-coin")).Wait(0.5).DoubleClick("event-coin").KillAndRestart();

        Assert.Equal(10, MerdivenMateryali);
    }

    [Fact]
    public void The_home_button_has_room_to_say_that_the_cycle_is_over()
    {
        var options = new DriverOptions();
        options.Settings.Locale = "es";
        using var game = GameDriver.Start(Saves.Veteran.With("StarterPack", 1), options);

        // Five days go past the four that the event lasts, into the time before it restarts.
        game.Skip(TimeSpan.FromDays(5)).WaitUntil(() => game.Shows("Se reinicia pronto"), atMost: 90);

        // The Spanish text must fit the button as well as appear on it.
        Assert.Empty(Screen.Faults());
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(1, 2, 3, 3)]
    [InlineData(1, 3, 2, 4)]
    [InlineData(1, 2, 3, 4, 5)]
    public void A_ladder_is_refused_unless_each_product_buys_one_step_in_order(params int[] paid)
    {
        // Puts one step without a product in front, then one step for each number of the case.
        LadderStep[] steps = [new([]), .. paid.Select(product => new LadderStep([], product))];

        Assert.Throws<AssetException>(() => LadderStep.Checked(steps));
        // The game's own ladder has to hold exactly four bought steps.
        Assert.Equal(4, LadderStep.All.Count(step => step.ProductId is not null));
    }
}
