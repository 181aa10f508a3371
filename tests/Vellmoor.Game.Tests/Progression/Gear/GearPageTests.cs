/*
 * Drives the gear page through its buttons and checks wearing, upgrading, saving, offline rewards
 * and scrolling. The tests prepare a save, start a game from it and click by node name, then
 * compare the page with the inventory, the wallet and the bonuses in PlayerData. Many end with a
 * restart or a kill, because what counts is what reached the save. The wallet and PlayerData are
 * static, so they are read without going through the game object.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Localization;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform.Saving;
using static Vellmoor.Game.Progression.Gear.GearRarity;
using static Vellmoor.Tools.Driving.GearSaves;

namespace Vellmoor.Game.Tests.Progression.Gear;

public class GearPageTests
{
    /// <summary>
    /// Both belong to the chest slot, so wearing one has to push the other out.
    /// </summary>
    const int Heartplate = 6, Dragonmail = 8;

    /// <summary>
    /// Looked up on each use, so that after a restart it finds the manager now in the tree.
    /// </summary>
    static InventoryManager Gear => Stage.Find<InventoryManager>();

    [Fact]
    public void Gear_from_a_battle_marks_the_tab_and_strengthens_the_weapons_once_worn()
    {
        using var game = GameDriver.Start(Saves.Veteran);
        var (badge, sword) = (Stage.Find<infoIcons>().equipmentinfo, Stage.Find<HeroController>().HeroCommanders[0]);
        // Measured before any gear is worn, as the baseline for the last assertion.
        long bare = sword.ATK(true, 0);
        game.Click("tab-4").Click("tab-2");
        Assert.False(badge.Active);

        game.StartBattle().LoseBattle().LeaveBattle();
        Assert.True(badge.Active);
        game.Click("tab-4").Click("gear-0").Click("equip");

        Assert.True(sword.ATK(true, 0) > bare);
    }

    [Fact]
    public void An_equipped_and_upgraded_item_counts_for_battle_even_if_the_game_is_killed_at_once()
    {
        using var game = GameDriver.Start(Saves.Veteran.Wearing(Item(Dragonmail)).Carrying(Item(0), Item(Heartplate, Rare)));

        // Cell 0 is the Rare Heartplate although it is second in the save, so the grid does not
        // follow the order of the inventory list. The kill comes straight after the upgrade, with
        // no extra frames in which to save.
        game.Click("tab-4").Click("gear-0").Click("equip").Click("worn-chest").Click("upgrade").KillAndRestart();

        // The Dragonmail taken off goes to the end of the inventory.
        Assert.Equal([0, Dragonmail], Gear.inventory.Select(gear => gear.template.gearName));
        // A Rare at level 1 costs 200 + 20 gold and 40 scrolls.
        Assert.Equal((2_500_000 - 220, 3_000 - 40), (Currencys.Coin, Currencys.GearScroll[(int)GearSlot.Chest]));
        Assert.Equal((16, 15, 550), (
            PlayerData.KiyafetData.AllDamageArtisiFlat, PlayerData.KiyafetData.SwordAttackArtisi, PlayerData.PlayerStats.HP()));
        Assert.Equal("38", game.Click("tab-4").TextOf("gear-score"));
    }

    [Fact]
    public void Unequipping_keeps_the_details_open_and_takes_the_bonuses_away()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.Wearing(Item(Heartplate)));

        // On a worn item the same button takes it off.
        game.Click("tab-4").Click("worn-chest").Click("equip");

        // The label is read without opening the item again, which proves that the details stayed
        // open.
        Assert.Equal(Lang.Get.Equip, game.TextOf("equip"));
        Assert.Equal((0, 0), (PlayerData.KiyafetData.AllDamageArtisiFlat, PlayerData.KiyafetData.CastleHpArtisi));
        game.Restart();
        Assert.Single(Gear.inventory);
        Assert.Empty(Gear.Worn);
    }

    /// <summary>
    /// The price is 120 gold and 40 scrolls. The first row lacks both, and gold is the one to be
    /// named.
    /// </summary>
    [Theory]
    [InlineData(119, 39, "Not enough gold")]
    [InlineData(120, 39, "Not enough gear upgrade scrolls")]
    public void A_short_wallet_is_told_what_it_lacks_and_pays_nothing(double gold, int scrolls, string message)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.Carrying(Item(Heartplate)));
        Currencys.CoinFitle(gold);
        Currencys.FitleGearScroll((int)GearSlot.Chest, scrolls);

        game.Click("tab-4").Click("gear-0").Click("upgrade");

        Assert.Contains(message, game.TextOf("shortage"), StringComparison.OrdinalIgnoreCase);
        Assert.Equal((gold, scrolls, 1), (Currencys.Coin, Currencys.GearScroll[(int)GearSlot.Chest], Gear.inventory[0].level));
    }

    [Fact]
    public void Upgrading_stops_at_the_highest_level_of_the_rarity()
    {
        using var game = GameDriver.Start(Saves.Veteran.Carrying(Item(Heartplate, level: 9)));

        // Level 10 is the highest for a Common, so the second click must not go past it.
        game.Click("tab-4").Click("gear-0").DoubleClick("upgrade");

        Assert.Equal("10/10", game.TextOf("gear-level"));
        Assert.False(game.CanClick("upgrade"));
    }

    [Fact]
    public void Claimed_rewards_are_fresh_copies_saved_at_once_and_an_offline_draw_stays_until_claimed()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        Gear.GenerateOfflineRewards(3);
        var drawn = Gear.OfflinependingRewards.ToList();

        // Three rewards are still waiting, so this draw must not replace or extend them.
        Gear.GenerateOfflineRewards(5);
        Gear.ClaimOfflineEquipments(2);
        Gear.ClaimOfflineEquipments(2);

        // Except removes the drawn objects and also repeats, so 6 means six separate new items:
        // the three drawn ones twice over.
        Assert.Equal(6, Gear.inventory.Except(drawn).Count());
        // One frame is all the time the claims get to reach the save.
        game.Frames(1).KillAndRestart();
        Assert.Equal(drawn.Concat(drawn).Select(Kind), Gear.inventory.Select(Kind));

        // After a restart the objects are new ones, so items are compared by definition and level.
        static (int, int) Kind(GearInstance gear) => (gear.template.gearName, gear.level);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_due_save_is_written_before_a_reload_but_never_over_a_restored_one(bool restores, int worn)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.Carrying(Item(Heartplate)));
        // Taken before the item is put on, so restoring it means nothing worn and one item
        // carried.
        byte[] earlier = SaveFile.Export().Bytes;
        game.Click("tab-4").Click("gear-0").Click("equip");

        if (restores)
            Assert.True(SaveFile.TryRestore(earlier));
        // Loading the boot scene has to write the save made due by equipping, unless a restore
        // came in between; then writing it would undo the restore.
        Stage.Load(BootScene.Name);
        game.Frames(2).WaitForGameScene();

        Assert.Equal((worn, 1 - worn), (Gear.Worn.Count(), Gear.inventory.Count));
    }

    [Fact]
    public void Five_thousand_items_share_a_screenful_of_cells_and_the_last_can_be_reached()
    {
        // The levels are all different, so the level of the opened item tells which one it is.
        var items = Enumerable.Range(1, 5_000).Select(level => Item(Heartplate, level: level));
        using var game = GameDriver.Start(Saves.AfterTutorial.Carrying(items));
        var grid = game.Click("tab-4").Widget<Widget>("gear-0").Closest<ScrollView>()!;

        grid.ScrollOffset = float.MaxValue;
        game.Click("gear-4999");

        Assert.Equal(5_000, Stage.Find<InventoryGearUI>().OneCikan_gear?.level);
        // Thirty cells serve all 5,000 items, so cells have to be reused while scrolling.
        Assert.Equal(30, grid.Content.Children.Count);

        // Leaves three items while the grid is still scrolled to its end. The page has to notice
        // the shorter list and bring cells 0 to 2 back into reach.
        Gear.inventory.RemoveRange(3, 4_997);
        game.Wait(0.4).Click("gear-details/close");
        Assert.Equal((true, false), (game.CanClick("gear-2"), game.IsShown("gear-3")));
    }
}
