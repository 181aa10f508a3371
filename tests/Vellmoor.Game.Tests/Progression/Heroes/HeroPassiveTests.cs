/*
 * Tests what the chosen hero's passive does in and around a battle. Choosing prepares a save in
 * which the given hero is selected at level 3. The effects are then read from
 * PlayerData.mainHeroBonus or from the silver and tokens of the running battle.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Progression.Heroes;

public class HeroPassiveTests
{
    static HeroController Heroes => Stage.Find<HeroController>();

    [Fact]
    public void The_chosen_hero_stands_on_the_wall_and_the_loot_hero_s_bonus_leaves_with_him()
    {
        using var game = GameDriver.Start(Choosing(HeroPassive.Loot)).StartBattle().LoseBattle().LeaveBattle();
        // Makes sure that there is a bonus to lose; otherwise the zero at the end would prove
        // nothing.
        Assert.True(PlayerData.mainHeroBonus.SavasSonuGanimetArtisi > 0);

        game.Click("tab-4").Click("heroes-button").Click("hero-1").Click("unlock").Click("choose").Click("hero-page/close");
        game.Click("tab-2").StartBattle();

        Assert.Equal(Heroes.mainHeroes[1].iconSet, game.War.Node.SelfAndDescendants().OfType<HeroFigure>().Single().IconSet);
        Assert.Equal(0, PlayerData.mainHeroBonus.SavasSonuGanimetArtisi);
    }

    /// <summary>
    /// Two of the three placed units count towards the bonus, and none do under another hero.
    /// </summary>
    [Theory]
    [InlineData(HeroPassive.MysticArsenal, 2)]
    [InlineData(HeroPassive.EpicShot, 0)]
    public void Mystic_units_strengthen_the_board_only_under_their_hero(int hero, int counted)
    {
        using var game = GameDriver.Start(Choosing(hero)).StartBattle().PlaceUnits(20, 21, 0);

        Assert.Equal(counted * Heroes.currentMainHero.Yuzde(0, 0), PlayerData.mainHeroBonus.HerMistikYuzdeBonusu);
    }

    [Theory]
    [InlineData(HeroPassive.EpicShot, 1, 0)]
    [InlineData(HeroPassive.SpinRefund, 12, 0)]
    [InlineData(HeroPassive.TokenSpinSilver, 60, 0)]
    [InlineData(HeroPassive.BossTokens, 0, 2)]
    public void A_chance_passive_pays_its_prize_about_as_often_as_its_percent(int hero, int silver, int tokens)
    {
        const int Moments = 2_000;
        using var game = GameDriver.Start(Choosing(hero)).StartBattle();
        // The silver must start at zero, since the number of prizes is worked out from the total.
        game.War.FitSilver(0);

        for (int moment = 0; moment < Moments; moment++)
            Heroes.MainHeroSkillActivate(hero, TavikSpinRarity: 3);

        // A row pays either silver or tokens, so the total divided by one prize gives the number
        // of prizes: 2,400 silver at 12 each are 200.
        int prizes = ((int)game.War.Silver + game.War.token) / (silver + tokens), percent = Heroes.currentMainHero.Yuzde(0, 0);
        // The division drops a remainder, so this fails if something other than whole prizes was
        // paid: 2,405 would give 200 prizes and 2,400 silver.
        Assert.Equal((prizes * silver, prizes * tokens), (game.War.Silver, game.War.token));
        // In 2,000 moments one percent is 20 prizes. The range leaves room for chance.
        Assert.InRange(100f * prizes / Moments, percent - 2, percent + 4);
    }

    static Saves Choosing(int hero) => Saves.Veteran.With("MainHeroNum", hero).With($"MainHeroLevel{hero}", 3);
}
