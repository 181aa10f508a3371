/*
 * Plays 3000 rounds of a battle without waves for each main hero and checks that a round pays
 * either that hero's exact amount or nothing.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Battle.Units;

public class HeroPassiveTests
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 12, 0)]
    [InlineData(3, 40, 0)]
    [InlineData(4, 0, 2)]
    public void Only_the_chosen_heros_passive_pays_and_as_often_as_its_percentage_says(int hero, int silver, int tokens)
    {
        const int Rounds = 3000;
        using var game = GameDriver.Start(Saves.AfterTutorial.With("MainHeroNum", hero)).StartBattle().WithoutWaves();
        var (heroes, paid) = (Stage.Find<HeroController>(), 0);

        for (int round = 0; round < Rounds; round++)
        {
            game.War.FitSilver(0);
            game.War.Fittoken(0);
            // Tries all four passives in each round, so that another hero's payment would spoil
            // the exact sum below.
            for (int passive = 1; passive <= 4; passive++)
                heroes.MainHeroSkillActivate(passive, TavikSpinRarity: 2);
            if (game.War.Silver + game.War.token == 0)
                continue;

            Assert.Equal((silver, tokens), (game.War.Silver, game.War.token));
            paid++;
        }

        Assert.NotEqual(0, paid);
        // If Yuzde gave 9, about 300 of the 3000 rounds should pay; the tolerance is two
        // percentage points.
        Assert.Equal(heroes.currentMainHero.Yuzde(0, 0) + 1, 100.0 * paid / Rounds, tolerance: 2);
    }
}
