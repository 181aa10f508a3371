/*
 * Covers merging of gear, from the rules to the merge page. The first two tests ask MergeUIManager
 * and MergeRequirement directly, without a game. The others open the page with OpenMerge, choose
 * cells with Pick and check the result, in several cases after a kill, so that a merge is known to
 * be saved.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Gear.Merging;
using Vellmoor.Theme;
using static Vellmoor.Game.Progression.Gear.GearRarity;
using static Vellmoor.Tools.Driving.GearSaves;

namespace Vellmoor.Game.Tests.Progression.Gear;

public class MergeTests
{
    const int Heartplate = 6, OtherChest = 7, Boots = 0;

    static InventoryManager Gear => Stage.Find<InventoryManager>();

    [Fact]
    public void Each_merge_is_one_step_along_the_grades()
    {
        (GearRarity, int)[] chain =
        [
            (Rare, 0), (Epic, 0), (Epic, 1), (Epic, 2), (Legendary, 0), (Legendary, 1), (Legendary, 2), (Mystic, 0), (Mystic, 1),
        ];
        var gear = Item(Heartplate, level: 7);

        foreach (var grade in chain)
        {
            // Each result is the input of the next step, so nine merges lead from Common to Mystic
            // 1. The level stays 7 and the merge count reads 1 at each step.
            gear = MergeUIManager.CreatePreviewItem(gear);
            Assert.Equal((grade, 7, 1), ((gear.rarity, gear.GearRarityBonus), gear.level, gear.GearMergeCount));
        }
    }

    /// <summary>
    /// Common and Rare ask for the same item. Epic takes another chest item, but of sub-grade 0
    /// even when the item itself has 1 or 2. Legendary 1 takes another chest item of its own
    /// sub-grade, and Mystic 4 takes one of sub-grade 0.
    /// </summary>
    [Theory]
    [InlineData(Common, 0, Heartplate, 0, true)]
    [InlineData(Rare, 0, OtherChest, 0, false)]
    [InlineData(Epic, 1, OtherChest, 0, true)]
    [InlineData(Epic, 1, Heartplate, 1, false)]
    [InlineData(Epic, 0, Boots, 0, false)]
    [InlineData(Epic, 2, OtherChest, 2, false)]
    [InlineData(Legendary, 1, OtherChest, 1, true)]
    [InlineData(Legendary, 1, Heartplate, 0, false)]
    [InlineData(Legendary, 2, Heartplate, 2, true)]
    [InlineData(Mystic, 4, OtherChest, 0, true)]
    public void The_grade_decides_which_materials_will_do(
        GearRarity rarity, int subGrade, int material, int materialSubGrade, bool valid) =>
        Assert.Equal(valid, MergeRequirement.For(Item(Heartplate, rarity, subGrade))
            .Accepts(Item(material, rarity, materialSubGrade)));

    [Fact]
    public void Three_commons_become_a_rare_that_stays_worn_even_if_the_game_is_killed_during_the_reveal()
    {
        using var game = OpenMerge(Saves.AfterTutorial.Wearing(Item(Heartplate, level: 7))
            .Carrying([.. Items(2, Heartplate), Item(Boots)]));

        // Cell 0 is the worn item to be improved and cell 2 its first material. The further clicks
        // on cell 0 must not fill the last place, so the merge button stays hidden until cell 1 is
        // picked.
        Pick(game, 0, 2, 0, 0);
        Assert.False(game.IsShown("merge-page/merge"));
        // The second click must not start another merge.
        Pick(game, 1).DoubleClick("merge-page/merge");
        Assert.True(game.IsShown("merge-reveal"));
        // The merge has to be saved before the reveal has finished.
        game.KillAndRestart();

        var result = Assert.Single(Gear.Worn);
        Assert.Equal((Rare, 7, 1), (result.rarity, result.level, result.GearMergeCount));
        Assert.Equal(Boots, Assert.Single(Gear.inventory).template.gearName);
        Assert.Equal(51, PlayerData.KiyafetData.AllDamageArtisiFlat);
    }

    [Fact]
    public void A_worn_item_is_never_a_material()
    {
        using var game = OpenMerge(Saves.AfterTutorial.Wearing(Item(Heartplate)).Carrying(Items(2, Heartplate)));
        // The automatic merge leaves the worn item out, and two others are not enough for it. The
        // button only looks disabled: it can still be clicked and then says why nothing happens.
        Assert.Equal((true, false, true), (game.Widget<RaisedButton>("auto-merge").LooksDisabled,
            game.IsShown("gear-0/mergeable"), game.IsShown("gear-2/mergeable")));
        Assert.True(game.Click("auto-merge").Shows("Nothing to merge yet"));
        Assert.Equal(2, Gear.inventory.Count);

        Pick(game, 0, 0, 1);

        // Two materials were needed. The second click on cell 0 did not count and cell 1 did, so
        // one remains.
        Assert.Equal("Required: x1 Common Heartplate", game.TextOf("merge-requirement"));
    }

    [Fact]
    public void The_requirement_names_the_grade_that_is_accepted_and_a_pick_can_be_put_back()
    {
        using var game = OpenMerge(Saves.AfterTutorial.Carrying(Item(Heartplate, Epic, 1), Item(Boots, Epic, 1)));

        // The item is Epic 1 but the text says plain Epic, since sub-grade 0 is what is accepted,
        // and it names the slot because any chest item will do.
        Assert.Equal("Required: x2 Epic Chestplate", Pick(game, 0).TextOf("merge-requirement"));

        game.Click("merge-slot-0");
        Assert.Equal((false, true), (game.IsShown("merge-requirement"), game.IsShown("merge-page/gear-1")));
    }

    /// <summary>
    /// 27 Commons give 9 Rares and then 3 Epics, where it stops. From 5,000, fifteen merges use 45
    /// Commons and five more turn the 15 Rares into 5 Epics, which makes twenty and leaves 4,955.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 0)]
    [InlineData(27, 0, 0, 3)]
    [InlineData(5_000, 4_955, 0, 5)]
    public void The_automatic_merge_stops_at_epic_and_after_twenty(int owned, int commons, int rares, int epics)
    {
        using var game = OpenMerge(Saves.AfterTutorial.Carrying(Items(owned, Heartplate)));

        game.Click("auto-merge").Click("auto-merge-result/backdrop").Click("merge-page/close");

        // The arrow stays only while there is still something to merge, as in the last row.
        Assert.Equal(commons > 0, game.IsShown("merge-arrow"));
        game.KillAndRestart();
        Assert.Equal((commons, rares, epics), (Count(Common), Count(Rare), Count(Epic)));

        static int Count(GearRarity rarity) => Gear.inventory.Count(gear => gear.rarity == rarity);
    }

    static GameDriver OpenMerge(Saves save) => GameDriver.Start(save).Click("tab-4").Click("merge-button");

    /// <summary>
    /// Clicks the cells in the order given; the first pick is the item to be improved and the later
    /// ones are materials.
    /// </summary>
    static GameDriver Pick(GameDriver game, params int[] cells) =>
        cells.Aggregate(game, (_, cell) => game.Click($"merge-page/gear-{cell}"));
}
