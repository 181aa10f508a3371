/*
 * Tests talents from the summon that yields them to the stats they change in battle. A talent acts
 * only while it sits in a slot, so tests click it into one and then read PlayerData.TalentStats.
 * Most scenarios begin from a save that the Owning helper writes through a TalentManager of its
 * own, and end with a restart that proves what was stored.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Progression.Talents;

public class TalentTests
{
    /// <summary>
    /// Positions in TalentsList, which are also the N of the talent-N widgets.
    /// </summary>
    const int GoldRush = 0, BossBreaker = 2, Wallfort = 9;

    /// <summary>
    /// Looks the manager up on each use, so after a restart it reads the talents loaded from the
    /// save and not those of the scene before.
    /// </summary>
    static List<Talent> Talents => Stage.Find<TalentManager>().TalentsList;

    [Fact]
    public void Every_talent_raises_a_stat_of_its_own()
    {
        // Distinct removes shared stats, so two talents raising the same one would bring the count
        // below 22.
        string[] stats = [.. TalentTable.Data.Talents.Select(entry => entry.Stat).Distinct()];

        Assert.Equal(22, stats.Count(PlayerData.TalentStats.Has));
    }

    [Fact]
    public void The_first_summon_gives_Boss_Breaker_which_works_while_it_is_slotted()
    {
        using var game = GameDriver.Start(Saves.Veteran);

        // The double click pays for one summon: 5000 scrolls become 4900.
        game.Click("tab-1").DoubleClick("summon-x1").Wait(1.5);
        Assert.Equal(4900, Currencys.TalentScroll);
        Assert.Contains("Boss Breaker", game.TextOf("result-card"));
        Assert.Equal(0, PlayerData.TalentStats.BossDecreaseHealth);

        // Clicking an owned talent puts it into a free slot. The bonus is read after a kill, so
        // the slot must have been saved at once.
        game.Click("talent-reveal/close").Click("talent-2").KillAndRestart();
        Assert.Equal(3, PlayerData.TalentStats.BossDecreaseHealth);

        // A click on a filled slot empties it, and the bonus has to go immediately.
        game.Click("tab-1").Click("talent-slot-0");
        Assert.Equal(0, PlayerData.TalentStats.BossDecreaseHealth);
        Assert.False(game.IsShown("in-use"));
    }

    [Fact]
    public void A_reveal_blocks_the_tabs_and_a_crash_in_it_loses_nothing()
    {
        using var game = GameDriver.Start(Saves.Veteran);

        // The click on the backdrop must not dismiss the reveal while it runs, so the tabs stay
        // blocked.
        game.Click("tab-1").Click("summon-x10").Click("talent-reveal/backdrop");
        Assert.False(game.CanClick("tab-2"));
        game.KillAndRestart();

        // Ten draws cost 900 scrolls, and each adds one copy whatever talent it hits, so the
        // copies add up to 10.
        Assert.Equal((4100, 10), (Currencys.TalentScroll, Talents.Sum(talent => talent.CurrentExp)));
        ClanTaskLocal.LoadData();
        Assert.Equal(10, ClanTaskLocal.gorevlerClan.FindTalent);
    }

    [Theory]
    [InlineData("summon-x1", "100 Talent Scroll")]
    [InlineData("summon-x10", "90 Talent Scroll")]
    public void Chests_with_nothing_left_to_give_refund_what_they_cost(string button, string title)
    {
        // With each talent at its maximum level no draw can give a copy. The refund is per draw:
        // 100 for a single one and 90 for each of ten, which brings the balance back to 5000
        // either way.
        var allAtTheirCap = Enumerable.Range(0, 22).Select(num => (num, TalentTable.Data.Talents[num].MaxLevel, 0));
        using var game = GameDriver.Start(Owning([.. allAtTheirCap]).With("TalentChestLevel", 3));

        game.Click("tab-1").Click(button).Wait(2.5);

        Assert.StartsWith(title, game.TextOf("result-card"));
        Assert.Equal(5000, Currencys.TalentScroll);
    }

    [Fact]
    public void A_bought_slot_reveals_the_next_and_survives_a_restart_with_the_talents_in_number_order()
    {
        // The crystals are exactly the price of slot 1, so buying it leaves none for slot 2.
        using var game = GameDriver.Start(Owning((BossBreaker, 1, 0), (Wallfort, 1, 0))
            .With(() => Currencys.CrystalFitle(TalentTable.Data.SlotPrices[1])));

        game.Click("tab-1").Click("talent-9");
        Assert.False(game.IsShown("talent-slot-2"));
        // The only open slot is taken by Wallfort, so this click opens the detail card instead,
        // which has to be closed before going on.
        game.Click("talent-2").Wait(0.4).Click("talent-detail/close");

        // The first click buys the slot, the second fills it, and the third asks for a slot that
        // can no longer be paid.
        game.Click("talent-slot-1").Click("talent-2").Click("talent-slot-2");
        Assert.True(game.Shows(Game.Localization.Lang.Get.NotEnoughCrystals));

        game.KillAndRestart().Click("tab-1");
        Assert.Equal(0, Currencys.Crystal);
        Assert.False(game.IsShown("talent-slot-3"));
        // Wallfort was slotted first, yet after loading the slots are filled in number order, so
        // talent 2 comes before talent 9.
        Assert.Equal(BossBreaker, game.Widget<ChosenTalentUi>("talent-slot-0").choosenTalent?.Num);
        Assert.Equal(Wallfort, game.Widget<ChosenTalentUi>("talent-slot-1").choosenTalent?.Num);
    }

    /// <summary>
    /// The upgrade from level 4 takes 200,000 gold and 25 copies: 27 - 25 leaves 2. One coin less
    /// and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(199_999, 4, 27, 401)]
    [InlineData(200_000, 5, 2, 501)]
    public void An_upgrade_takes_its_price_and_acts_at_once(double gold, int level, int exp, float health)
    {
        using var game = GameDriver.Start(Owning((Wallfort, 4, 27)).With(() => Currencys.CoinFitle(gold)));

        // The first click puts Wallfort into a slot so that its stat counts, and the second opens
        // the card with the upgrade button.
        game.Click("tab-1").Click("talent-9").Click("talent-9").Wait(0.4);
        // Clicks the spot and not the widget, because in the row that is one coin short the button
        // is expected to do nothing.
        game.ClickAt(game.Widget<Engine.Widgets.Button>("talent-upgrade").CanvasCenter);
        Assert.Equal(health, PlayerData.TalentStats.Health);

        game.KillAndRestart();
        // The remainder gives the expected gold for both rows: 199,999 stays whole and 200,000
        // becomes 0.
        Assert.Equal((level, exp, gold % 200_000), (Talents[Wallfort].Level, Talents[Wallfort].CurrentExp, Currencys.Coin));
    }

    [Fact]
    public void A_stored_level_over_the_cap_is_pulled_down_and_is_not_ready()
    {
        // Level 14 is over the cap of 10. The level comes down to 10 and the copies go up from 3
        // to 55, but at the cap they must not announce an upgrade.
        using var game = GameDriver.Start(Owning((GoldRush, 14, 3)));

        Assert.Equal((10, 55), (Talents[GoldRush].Level, Talents[GoldRush].CurrentExp));
        Assert.False(Stage.Find<TalentManager>().checkforinfo());
    }

    [Fact]
    public void A_restored_save_does_not_inherit_the_talents_in_use()
    {
        using var game = GameDriver.Start(Owning((BossBreaker, 1, 0)));
        game.Click("tab-1").Click("talent-2");

        // Loads the boot scene within the same process, so static state such as Kullaniliyor
        // survives. With the key gone, loading has to clear the old choice and its bonus.
        SaveFile.DeleteKey("KullanilanTalentlar");
        Stage.Load(BootScene.Name);
        game.Frames(2).WaitForGameScene();

        Assert.False(TalentManager.Kullaniliyor[BossBreaker]);
        Assert.Equal(0, PlayerData.TalentStats.BossDecreaseHealth);
    }

    /// <summary>
    /// The rows cover the multiplier, percent, flat and seconds formats, where a step such as 1.2
    /// to 1.3 could otherwise print stray decimals.
    /// </summary>
    [Theory]
    [InlineData(GoldRush, 2, "x1.2 x1.3")]
    [InlineData(BossBreaker, 1, "3% 6%")]
    [InlineData(Wallfort, 1, "+101 +201")]
    [InlineData(15, 1, "1.5s 2s")]
    public void The_detail_card_shows_this_level_and_the_next_without_rounding_noise(int num, int level, string values)
    {
        using var game = GameDriver.Start(Owning((num, level, 0)));

        game.Click("tab-1").Click($"talent-{num}/details");

        Assert.Equal(values, $"{game.TextOf("value-now")} {game.TextOf("value-next")}");
    }

    /// <summary>
    /// Works on a manager outside the scene while the save is being prepared. InitializeTalents
    /// must come first, because it fills the list that is indexed here, and nothing is kept without
    /// SaveTalents.
    /// </summary>
    static Saves Owning(params (int Num, int Level, int Exp)[] owned) => Saves.Veteran.With(() =>
    {
        var manager = new TalentManager();
        manager.InitializeTalents();
        foreach (var (num, level, exp) in owned)
            (manager.TalentsList[num].Level, manager.TalentsList[num].CurrentExp) = (level, exp);
        manager.SaveTalents();
    });
}
