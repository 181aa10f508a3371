/*
 * Pins the arithmetic of a single piece of gear and the consistency of the gear definitions,
 * without starting a game. Items come from GearSaves.Item and are changed in place before their
 * values are read.
 */
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Gear;
using static Vellmoor.Game.Progression.Gear.GearRarity;
using static Vellmoor.Game.Progression.Gear.GearSlot;
using static Vellmoor.Tools.Driving.GearSaves;

namespace Vellmoor.Game.Tests.Progression.Gear;

public class GearItemTests
{
    /// <summary>
    /// The prices fit a simple rule: gold is the level times 100, 200, 300 or 500 for Common, Rare,
    /// Epic or Mystic, plus 20, and scrolls are 40 times the level. A Rare at level 2 costs 2 * 200
    /// + 20 = 420 gold and 80 scrolls.
    /// </summary>
    [Theory]
    [InlineData(Common, 1, 0, 5, 8, 7, 120, 40)]
    [InlineData(Epic, 1, 0, 30, 36, 96, 320, 40)]
    [InlineData(Rare, 2, 1, 27, 32, 60, 420, 80)]
    [InlineData(Mystic, 250, 1, 4338, 4354, 22945, 125020, 10000)]
    public void Attack_score_and_prices_follow_rarity_level_and_merging(
        GearRarity rarity, int level, int merges, long attack, long nextAttack, int score, double gold, int scrolls)
    {
        var gear = Item(0, rarity, level: level);
        gear.GearMergeCount = merges;

        Assert.Equal(
            (attack, nextAttack, score, gold, scrolls),
            (gear.GetAttack(0), gear.GetAttack(1), gear.GearScore(), gear.UpgradeCoin(), gear.UpgradeMaterial()));
    }

    [Fact]
    public void Only_unlocked_perks_count_each_by_its_whole_part()
    {
        const string Health = nameof(GearBonuses.CastleHpArtisi);
        var gear = Item(0, Epic, level: 3);
        // The with expression makes a copy, so the shared definition keeps its own perks.
        gear.template = gear.template with { perks = [new(Health, 4.9f), new("level", 7), new(Health, 2.9f), new(Health, 100)] };

        // Two calls must give the result of one, so the sum has to start from zero each time.
        gear.CalculateBonuses();
        gear.CalculateBonuses();

        // 4.9 counts as 4 and 2.9 as 2, which gives 6; rounding the sum down would give 7. The
        // fourth perk is still locked for an Epic, and the perk named "level" must not touch the
        // item's own level.
        Assert.Equal((6, 3), (gear.CastleHpArtisi, gear.level));
    }

    [Fact]
    public void The_definitions_agree_with_their_names_and_texts()
    {
        // The definitions stand in groups of three per slot, in this order: index 6 gives
        // slots[2], the chest.
        GearSlot[] slots = [Boots, Legs, Chest, Head, Necklace, Ring];

        Assert.Equal(18, GearTemplate.All.Count);
        Assert.All(GearTemplate.All, (template, index) =>
        {
            Assert.Equal((index, slots[index / 3]), (template.gearName, template.slot));
            Assert.Equal((5, 5), (template.perks.Length, template.baseAttackRaritys.Length));
            Assert.All(template.perks, perk => Assert.Contains(perk.stat, GearBonuses.Names));
            // This perk's text has its amount written in.
            Assert.All(template.perks.Where(perk => perk.stat == "SavasBasindaFreeCoin"), perk => Assert.Equal(100, perk.value));
        });
    }
}
