/*
 * Tests the weapon grid and the page that a weapon opens: upgrading, buying, marking as a
 * favourite, skills and sorting. Most tests prepare a level and a number of copies in the save,
 * open the page of that weapon and then compare the widgets with the Commander in the roster. What
 * an upgrade promises is followed further, through a restart or into a battle.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Progression.Weapons;

public class WeaponPageTests
{
    const int WoodenBlade = 0, MysticBow = 20, SoldForCrystals = 22;

    /// <summary>
    /// Read from the scene on each use, so after a restart it yields the newly loaded weapons. Keep
    /// a Commander across a restart only to compare old values.
    /// </summary>
    static IReadOnlyList<Commander> Roster => Stage.Find<HeroController>().HeroCommanders;

    /// <summary>
    /// The order of the grid's child nodes is the order the player sees.
    /// </summary>
    static List<Commander> GridOrder =>
        [.. Stage.FindNode("weapon-grid")!.Children.Cast<HeroUpgradeSkinTek>().Select(card => card.commander)];

    /// <summary>
    /// From level 1 an upgrade takes 5 copies and 200 gold, and exactly that much is enough. The
    /// next two rows are one short of each, and at level 30 no amount helps.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 200, true)]
    [InlineData(1, 4, 200, false)]
    [InlineData(1, 5, 199, false)]
    [InlineData(30, 5000, 1e9, false)]
    public void An_upgrade_needs_copies_gold_and_room_to_grow(int level, int copies, double gold, bool possible)
    {
        using var game = OnThePageOf(WoodenBlade, Having(WoodenBlade, level, copies).With(() => Currencys.CoinFitle(gold)));

        Assert.Equal(possible, game.CanClick("weapon-upgrade"));
        Assert.Equal(possible, game.IsShown("attack-gain"));
    }

    [Fact]
    public void An_upgrade_is_paid_saved_and_shown_with_the_perk_it_unlocks()
    {
        // Exactly one upgrade from level 2, so copies and gold both end at 0 and the double click
        // can't raise the weapon twice.
        using var game = OnThePageOf(WoodenBlade, Having(WoodenBlade, 2, 10).With(() => Currencys.CoinFitle(500)));
        // Attack one level up, worked out while the weapon is still at level 2 and lacks the perk
        // of level 3. The real attack at level 3 must beat it, or the perk had no effect.
        long withoutPerk = Roster[WoodenBlade].ATK(false, 1);

        // Taken before the restart and later compared with the attack of the reloaded weapon, so
        // page and save have to agree.
        string shown = game.DoubleClick("weapon-upgrade").TextOf("weapon-page/attack");
        game.KillAndRestart();

        var weapon = Roster[WoodenBlade];
        Assert.Equal((3, 0, 0d), (weapon.Level, weapon.LevelExp, Currencys.Coin));
        Assert.True(weapon.ATK(false, 0) > withoutPerk);
        Assert.Equal($"{weapon.ATK(false, 0)}", shown);
    }

    [Fact]
    public void An_upgraded_weapon_hits_harder_in_the_next_battle()
    {
        using var game = OnThePageOf(WoodenBlade, Having(WoodenBlade, 1, 5));
        long before = Roster[WoodenBlade].ATK(false, 0);
        // The label starts with the gain, followed by a space and more text, so only the first
        // part is parsed.
        long promised = long.Parse(game.TextOf("attack-gain").Split(' ')[0]);

        game.Click("weapon-upgrade").Click("weapon-page/close").Click("tab-2").Wait(0.5).Click("battle-button");
        game.WaitUntil(() => game.CanClick("spin-button")).PlaceUnits(WoodenBlade);

        Assert.True(promised > 0);
        // The unit on the board must carry the old attack plus the gain the page announced, which
        // ties the page to the battle.
        Assert.Equal(before + promised, Stage.Find<CommanderSpawner>().activeCommanders[0].attack);
    }

    [Fact]
    public void A_mystic_weapon_is_raised_with_tokens_and_can_be_a_favourite()
    {
        // The upgrade takes 10 of the 29 tokens and leaves 19. The double click may raise the
        // weapon by only one level.
        using var game = OnThePageOf(MysticBow, Saves.Veteran.With(() => Currencys.MistikTokenFitle(29)));

        game.DoubleClick("weapon-upgrade").Click("weapon-favorite").Click("weapon-page/close");
        Assert.True(game.IsShown($"weapon-{MysticBow}/favorite-mark"));
        game.KillAndRestart();

        Assert.Equal((2, true), (Roster[MysticBow].Level, Roster[MysticBow].MyFavorite));
        Assert.Equal((19, 2_495_000d), (Currencys.MistikToken, Currencys.Coin));
    }

    [Fact]
    public void A_weapon_bought_with_crystals_keeps_its_copies_and_is_counted()
    {
        // A weapon can hold copies at level 0, before it is owned. Buying it sets level 1 and
        // leaves the 3 copies alone.
        using var game = OnThePageOf(SoldForCrystals, Having(SoldForCrystals, 0, 3));
        // Counted before the purchase, so the label can be checked for exactly one more.
        int owned = Roster.Count(weapon => weapon.Level > 0);
        Assert.False(game.IsShown("weapon-upgrade") || game.IsShown("weapon-favorite"));

        game.Click("weapon-buy").Click("weapon-page/close");

        var weapon = Roster[SoldForCrystals];
        Assert.Equal((1, 3, 20_000 - weapon.CrystalPrice), (weapon.Level, weapon.LevelExp, Currencys.Crystal));
        Assert.Equal($"{owned + 1}/34", game.TextOf("owned-weapons"));
    }

    [Fact]
    public void A_skill_tier_tells_its_cooldown_or_the_level_it_needs()
    {
        using var game = OnThePageOf(MysticBow, Saves.Veteran);

        Assert.StartsWith("Cooldown: ", game.Click("skill-0").TextOf("skill-timing"));
        Assert.Matches(@"^Level \d+ Required$", game.Click("skill-1").TextOf("skill-timing"));
        // A second click on the same skill closes its info again.
        Assert.False(game.Click("skill-1").IsShown("skill-info"));
    }

    [Fact]
    public void Sorts_alternate_and_ties_keep_the_rosters_order()
    {
        // The grid opens with the highest rarity first. Weapon 7 at level 9 still stands between 3
        // and 11, because within one rarity the roster order decides and not the level.
        using var game = GameDriver.Start(Having(7, 9, 0)).Click("tab-3");
        Assert.Equal([MysticBow, 3, 7, 11], GridOrder.Take(4).Select(weapon => weapon.HeroNum));

        // Rarity is already the sort in force, so the first click turns it round. Ties still run
        // upwards by number.
        game.Click("sort-by-rarity");
        Assert.Equal([0, 4, 8, 12], GridOrder.Take(4).Select(weapon => weapon.HeroNum));

        // Sorting by level starts with the highest, so weapon 7 leads and the level 1 weapons
        // follow in roster order. The next click reverses it and puts unowned weapons first.
        game.Click("sort-by-level");
        Assert.Equal([7, 0, 1, 2], GridOrder.Take(4).Select(weapon => weapon.HeroNum));

        game.Click("sort-by-level");
        Assert.Equal((0, 9), (GridOrder[0].Level, GridOrder[^1].Level));
    }

    [Fact]
    public void Cards_built_ahead_a_few_at_a_time_make_the_grid_that_building_them_at_once_makes()
    {
        using var game = GameDriver.Start(Having(7, 9, 0)).Click("tab-3");
        var (ahead, atOnce) = (new KarakterlerGenelUI(), new KarakterlerGenelUI());
        var (aheadView, atOnceView) = (ahead.Mount(), atOnce.Mount());

        // True means that cards are still to be built. Two calls make ten of the 34, and Cloneit
        // has to add the rest without doubling or reordering them.
        Assert.True(ahead.BuildCards(Roster, 5));
        Assert.True(ahead.BuildCards(Roster, 5));
        ahead.Cloneit(Roster);
        atOnce.Cloneit(Roster);

        Assert.Equal(Order(atOnceView), Order(aheadView));
        Assert.Equal(GridOrder.Select(weapon => weapon.HeroNum), Order(aheadView));
        // With the whole grid built there is nothing left to do, so the answer is false.
        Assert.False(ahead.BuildCards(Roster, 5));

        // Cards built ahead for another roster are not kept.
        var other = new KarakterlerGenelUI();
        var otherView = other.Mount();
        other.BuildCards([.. Roster.Reverse()], 3);
        other.Cloneit(Roster);
        Assert.Equal(Order(atOnceView), Order(otherView));

        // Searches within the given view, since these grids are mounted apart from the one on the
        // stage that GridOrder reads.
        static List<int> Order(Node view) =>
            [.. view.SelfAndDescendants().First(node => node.Name == "weapon-grid").Children
                .Cast<HeroUpgradeSkinTek>().Select(card => card.commander.HeroNum)];
    }

    /// <summary>
    /// Writes the level and copies straight under the weapon's save keys, so a level of 0 gives a
    /// weapon that isn't owned.
    /// </summary>
    static Saves Having(int weapon, int level, int copies) =>
        Saves.Veteran.With($"CommanderHeroLvZ{weapon}", level).With($"CommanderHeroExpZ{weapon}", copies);

    static GameDriver OnThePageOf(int weapon, Saves save) =>
        GameDriver.Start(save).Click("tab-3").Click($"weapon-{weapon}").Wait(0.3);
}
