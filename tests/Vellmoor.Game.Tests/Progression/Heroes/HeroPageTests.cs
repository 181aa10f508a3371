/*
 * Tests buying, choosing and improving heroes on the hero page. OpenHeroes starts a game from a
 * save and opens the page. The tests then click by hero number and compare HeroController and the
 * wallet, after a kill where the purchase must have been saved.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Progression.Heroes;

public class HeroPageTests
{
    static HeroController Heroes => Stage.Find<HeroController>();

    [Fact]
    public void A_bought_and_chosen_hero_stands_on_the_gear_page_and_is_kept()
    {
        using var game = OpenHeroes(Saves.Veteran).Click("hero-2");
        var hero = Heroes.mainHeroes[2];
        Assert.False(game.IsShown("choose"));

        // The second click falls on a hero already bought. The price must be taken once and the
        // level stay 1, as the last two assertions check.
        game.DoubleClick("unlock").Click("choose").Click("hero-page/close");

        Assert.Equal(hero.iconSet, Stage.FindNode("gear-page")!.SelfAndDescendants().OfType<HeroFigure>().Single().IconSet);
        game.KillAndRestart();
        Assert.Equal((2, 1), (Heroes.MainHeroNum, Heroes.currentMainHero.Level));
        Assert.Equal(20_000 - hero.SatinAlimCrystalFiyati, Currencys.Crystal);
    }

    [Fact]
    public void A_hero_bought_while_the_celebration_plays_is_kept_when_the_game_is_killed()
    {
        using var game = OpenHeroes(Saves.Veteran).Click("hero-3");
        var price = Heroes.mainHeroes[3].SatinAlimCrystalFiyati;

        // Nothing waits for the celebration to end, so the purchase has to be saved when it is
        // made.
        game.Click("unlock").KillAndRestart();

        Assert.Equal((1, 20_000 - price), (Heroes.mainHeroes[3].Level, Currencys.Crystal));
    }

    /// <summary>
    /// One star costs 100,000 gold and 100 stones. With one too few of either, neither is taken and
    /// the shortage is shown.
    /// </summary>
    [Theory]
    [InlineData(100_000, 100, true)]
    [InlineData(99_999, 100, false)]
    [InlineData(100_000, 99, false)]
    public void A_star_costs_what_the_page_shows_or_nothing_at_all(double gold, int stones, bool bought)
    {
        using var game = OpenHeroes(Saves.AfterTutorial.With(() => Currencys.CoinFitle(gold))
            .With(() => Currencys.HeroStoneFitle(stones)));

        game.Click("star-up");

        Assert.Equal(!bought, game.IsShown("shortage"));
        game.KillAndRestart();
        // With the exact price both currencies end at zero and the hero goes from one star to two.
        Assert.Equal(bought ? (2, 0, 0) : (1, gold, stones), (Heroes.currentMainHero.Level, Currencys.Coin, Currencys.HeroStone));
    }

    [Fact]
    public void A_hero_cannot_be_had_without_the_crystals()
    {
        using var game = OpenHeroes(Saves.AfterTutorial).Click("hero-1").Click("unlock");

        // Level 0 means not owned.
        Assert.Equal((true, 0), (game.IsShown("shortage"), Heroes.mainHeroes[1].Level));
    }

    [Fact]
    public void Every_hero_can_be_shown_at_seven_stars_and_goes_no_higher()
    {
        var numbers = Enumerable.Range(0, MainHero.Count).ToList();
        // Builds one save that has every hero at level 7, by adding one entry per hero number.
        using var game = OpenHeroes(numbers.Aggregate(Saves.Veteran, (save, number) => save.With($"MainHeroLevel{number}", 7)));

        Assert.All(numbers, number =>
        {
            Assert.StartsWith("MAX", game.Click($"hero-{number}").TextOf("star-up"));
            Assert.False(game.CanClick("star-up"));
        });
    }

    static GameDriver OpenHeroes(Saves save) => GameDriver.Start(save).Click("tab-4").Click("heroes-button");
}
