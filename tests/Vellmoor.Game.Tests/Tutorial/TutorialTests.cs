/*
 * Tests the guided first battle and the lessons at home by doing what the advisor's arrow asks
 * until a given step is reached. BattleLesson and HomeLesson are ordered, so tests compare steps
 * with >= and walk through them by enum value. Several tests leave the path on purpose, with stray
 * clicks, a kill at each step or a lost battle, and then check that the player isn't stuck. Most
 * such paths end in AssertNextBattleRuns, which asks for a normal battle with enemies and working
 * buttons.
 */
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Prompts;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Game.Tutorial;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Tutorial;

public class TutorialTests
{
    /// <summary>Closed between the first battle's payout and the first step at home.</summary>
    static readonly Saves JustPaid = Saves.Fresh.With(() => SaveText.SaveDouble("LastCollectedCoinN", 210));

    static Commander Mystic(WeaponSource source) => Stage.Find<HeroController>().MysticFrom(source);

    /// <summary>
    /// The seeds vary the random draws, so the lessons must work out whatever the unscripted parts
    /// bring.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_newcomer_who_follows_the_arrow_has_every_lesson_and_wins(int seed)
    {
        using var game = Fresh(seed);

        game.FollowAdvisorUntil(() =>
        {
            // Checked each time the condition is evaluated, so the text box may not cover the
            // arrow's target at any moment of the walk, not just at the end.
            if (game.Advisor is { Box.Visible: true, Target: { } target })
                Assert.False(game.Advisor.Box.CanvasRect.IntersectsWith(target.CanvasRect), $"The text covers {target.Path}.");
            return game.HomeLesson == HomeLesson.Finished;
        });

        Assert.Equal((1, 1), (GameManager.Level, game.War.SummonedMysticSayisi));
        // The upgrade, the favourite, the gift and the slotted talent are read after a kill, so
        // each must have been saved during the lessons.
        game.KillAndRestart();
        Assert.Equal((2, true), (Mystic(WeaponSource.Start).Level, Mystic(WeaponSource.Start).MyFavorite));
        Assert.Equal(1, Mystic(WeaponSource.TutorialGift).Level);
        Assert.True(TalentManager.Kullaniliyor[TalentFinder.GuidedTalent]);
        Assert.Equal(70, Currencys.Energy);
        AssertNextBattleRuns(game);
    }

    [Fact]
    public void The_arrow_lies_over_no_text_at_any_step()
    {
        using var game = Fresh();
        // The first value of both enums is skipped, and so is the last home step, which ends the
        // walk. The test uses >= because a step can be passed between two looks, and then equality
        // would never come true.
        var steps = Enum.GetValues<BattleLesson>()[1..].Select(lesson => (Func<bool>)(() => game.BattleLesson >= lesson))
            .Concat(Enum.GetValues<HomeLesson>()[1..^1].Select(lesson => (Func<bool>)(() => game.HomeLesson >= lesson)));
        foreach (var reached in steps)
        {
            game.FollowAdvisorUntil(reached).Wait(1);
            // Some steps show text without an arrow and have nothing to check.
            if (!game.IsShown("advisor/arrow"))
                continue;

            // A bounce takes 0.7 s: look at the arrow through one.
            for (int look = 0; look < 7; look++, game.Wait(0.1))
            {
                // The arrow may consist of several parts, so their rectangles are joined into one.
                var arrow = Screen.Visible(game.Widget<Widget>("advisor/arrow")).Select(part => part.CanvasRect)
                    .Aggregate(SKRect.Union);
                // The advisor's own labels are left out, as are empty ones. The area of the drawn
                // text is compared, because a label's box can be larger than its words.
                var covered = Screen.Visible(Stage.Root).Except(game.Advisor.View.SelfAndDescendants()).OfType<Label>()
                    .Where(label => label.Text.Length > 0)
                    .FirstOrDefault(label => label.CanvasTextRect.IntersectsWith(arrow));
                Assert.True(covered is null,
                    $"At {game.BattleLesson} / {game.HomeLesson} the arrow lies over \"{covered?.PlainText}\" ({covered?.Path}).");
            }
        }
    }

    [Fact]
    public void The_dictated_spins_give_the_lessons_their_weapons()
    {
        using var game = Fresh().FollowAdvisorTo(BattleLesson.MergeText);
        // Compares the units in board order, so the dictated weapons must arrive in this sequence
        // and not just in these numbers.
        Assert.Equal(
            [WeaponType.Bow, WeaponType.Wand, WeaponType.Axe, WeaponType.Bow, WeaponType.Wand, WeaponType.Bow],
            game.Board.activeCommanders.Select(unit => unit.Type));

        game.FollowAdvisorTo(BattleLesson.BossTokens).Wait(1);
        // Common weapons are filtered out, which leaves the first three upgraded ones in the order
        // rare, epic, legendary.
        Assert.Equal(
            [WeaponRarity.Rare, WeaponRarity.Epic, WeaponRarity.Legendary],
            game.Board.activeCommanders.Select(unit => unit.Rarity).Where(rarity => rarity > WeaponRarity.Common).Take(3));

        // The count is noted at the rare spin, and by the first mace exactly two units must have
        // been added with no page left open.
        int units = game.FollowAdvisorTo(BattleLesson.RareSpin).Board.currentCommanderCount;
        game.FollowAdvisorTo(BattleLesson.FirstMace);
        Assert.Equal((units + 2, false), (game.Board.currentCommanderCount, game.War.pageAcik));
    }

    [Fact]
    public void No_wave_comes_before_the_first_weapon_or_while_a_text_is_being_read()
    {
        // Twelve seconds without placing a weapon must not bring a wave.
        using var game = Fresh().WaitForBattle().Wait(12);
        Assert.Equal(0, game.War.currentWaveIndex);

        // Here a text is on screen, so the wave index has to stay the same for 30 seconds.
        int wave = game.FollowAdvisorTo(BattleLesson.ThirdBow).War.currentWaveIndex;
        Assert.Equal(wave, game.Wait(30).War.currentWaveIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stray_clicks_at_every_step_trap_nobody(int seed)
    {
        using var game = Fresh(seed).WaitForBattle();
        // Seeded like the game, so a failing run can be repeated with the same clicks.
        var random = new Random(seed);
        (BattleLesson, HomeLesson) last = default;

        // From the last two steps on the whole game is open, and stray clicks are the monkey's business.
        for (int turn = 0; game.HomeLesson < HomeLesson.EquippedText; turn++)
        {
            // Without this limit a trapped player would keep the test running for ever. The
            // message names the step that was reached.
            Assert.True(turn < 20_000, $"Stuck at {last}.");
            // A step seen for the first time gets 25 stray clicks, and a repeated one gets 0 or 1,
            // so the walk still moves forward.
            int strays = last == (game.BattleLesson, game.HomeLesson) ? random.Next(2) : 25;
            last = (game.BattleLesson, game.HomeLesson);
            // The step is checked again before each click, because a stray click can itself
            // complete a lesson.
            for (; strays > 0 && game.HomeLesson < HomeLesson.EquippedText; strays--)
                game.ClickAt(new Vector2(random.NextSingle() * Stage.Width, random.NextSingle() * Stage.Height));
            game.FollowAdvisor();
        }

        Assert.Equal(2, Mystic(WeaponSource.Start).Level);
    }

    [Fact]
    public void Quitting_at_any_step_of_the_first_battle_starts_it_again()
    {
        using var game = Fresh();
        // One game serves all steps. Each kill sends it back to the first weapon, so the next
        // round walks the script from the start up to a later lesson.
        foreach (var lesson in Enum.GetValues<BattleLesson>()[1..])
        {
            game.FollowAdvisorTo(lesson).KillAndRestart().WaitForBattle().Wait(1);
            Assert.Equal((BattleLesson.FirstWeapon, "spin-button"), (game.BattleLesson, game.Advisor.Target?.Name));
        }

        // Once the battle has paid out, a kill no longer repeats it: the home lessons follow and
        // the level stays at 1.
        game.FollowAdvisorUntil(() => WarController.lastcollectedcoin > 0).KillAndRestart().PlayTutorials();
        Assert.Equal(1, GameManager.Level);
        AssertNextBattleRuns(game);
    }

    [Fact]
    public void Quitting_at_any_step_at_home_leaves_every_button_working()
    {
        foreach (var lesson in Enum.GetValues<HomeLesson>()[1..])
        {
            // Each step gets a game of its own from the same save, disposed at the end of the
            // round, so nothing carries over from the step before.
            using var game = GameDriver.Start(JustPaid).FollowAdvisorTo(lesson).Frames(1).KillAndRestart();

            // A home tutorial that was interrupted isn't resumed. The advisor stays away, and
            // every tab must then be clickable.
            Assert.False(game.IsShown("advisor"));
            game.Click("tab-0").Click("tab-1").Click("tab-4").Click("tab-3").Click("weapon-20").Wait(0.3)
                .Click("weapon-page/close").Click("tab-2");
            AssertNextBattleRuns(game);
        }
    }

    [Theory]
    [InlineData(BattleLesson.FifthWeapon)]
    [InlineData(BattleLesson.EpicSpin)]
    public void A_first_battle_lost_in_mid_script_spoils_neither_the_home_tutorial_nor_later_battles(BattleLesson lesson)
    {
        using var game = Fresh().FollowAdvisorTo(lesson).LoseBattle();
        Assert.False(game.IsShown("advisor"));

        game.LeaveBattle();
        // Below the 100 scrolls of a single summon, so the home tutorial can't count on the lost
        // battle to pay for its talent lesson.
        Assert.InRange(Currencys.TalentScroll, 0, 99);
        game.PlayTutorials();

        Assert.True(TalentManager.Kullaniliyor[TalentFinder.GuidedTalent]);
        AssertNextBattleRuns(game);
        // The luck and mystic buttons belong to the battle script, so a script cut short must not
        // leave them locked or incomplete in a later battle.
        Assert.True(game.Click("luck-button").Wait(0.5).IsShown("spinner-legendary"));
        game.Click("luck-page/close").Click("mystic-button");
    }

    [Fact]
    public void The_silver_after_the_skill_card_covers_the_next_spin_whatever_it_costs()
    {
        using var game = Fresh().FollowAdvisorTo(BattleLesson.CardPicked);
        // Raises the spin count by 10, which makes the next spin dearer. The silver granted by the
        // script has to cover that price, or the lesson could not go on.
        Stage.Find<SlotMachine>().SpinAdet += 10;

        game.FollowAdvisorTo(BattleLesson.BossTokens);

        Assert.False(WarController.StopGame);
    }

    [Fact]
    public void The_driver_starts_the_waves_when_the_script_will_not()
    {
        // The statics are set after the start, since loading the save would overwrite them. They
        // describe an unfinished guide together with a first payout, a state in which the script
        // starts no waves and the battle must do so itself.
        using var game = GameDriver.Start(Saves.AfterTutorial);
        (GameManager.GuideDone, WarController.lastcollectedcoin) = (false, 210);

        AssertNextBattleRuns(game);
    }

    [Fact]
    public void Only_the_bow_opens_at_home_and_the_gift_pays_for_its_upgrade()
    {
        using var game = GameDriver.Start(JustPaid).FollowAdvisorTo(HomeLesson.GiftOffer);

        // Clicked at once after the offer appears. Neither the tab nor the backdrop may react yet,
        // so a hasty click can't skip the gift.
        game.Click("tab-3").Click("advisor/backdrop");
        Assert.Equal((HomeLesson.GiftOffer, 0), (game.HomeLesson, Currencys.MistikToken));

        // After 0.6 seconds the same click is accepted, pays out 10 mystic tokens and gold, and
        // moves on to the weapon page.
        game.Wait(0.6).Click("advisor/backdrop");
        Assert.Equal((HomeLesson.WeaponPage, 10, 5505), (game.HomeLesson, Currencys.MistikToken, Currencys.Coin));
        Assert.False(game.CanClick("weapon-0") || game.CanClick("forge-button"));

        // The lesson advances only if the upgrade went through, which shows that the gift was
        // enough.
        game.Click("weapon-20").Wait(0.3).Click("weapon-upgrade");
        Assert.Equal(HomeLesson.Favorite, game.HomeLesson);
    }

    [Fact]
    public void A_popup_over_the_arrow_can_be_closed_and_the_rating_prompt_waits_for_the_end()
    {
        // Stops by the arrow's target and not by a lesson, because the popup has to open right
        // where the arrow points.
        using var game = GameDriver.Start(JustPaid).FollowAdvisorUntil(() => Stage.Find<Advisor>().Target?.Name == "talent-2");

        game.Click("talent-2/details").Wait(0.4).Click("talent-detail/close");
        Assert.Equal("talent-2", game.Advisor.Target?.Name);

        game.FollowAdvisorTo(HomeLesson.Farewell);
        // The prompt is asked for during the last text. It must stay hidden for 20 seconds and
        // still appear once the tutorial is over, so the request is held back and not dropped.
        Stage.Find<RateEnabler>().OpenRater();
        Assert.False(game.Wait(20).IsShown(Stage.Find<RateUsPage>().Node.Name));
        Assert.True(game.PlayTutorials().Wait(16).IsShown(Stage.Find<RateUsPage>().Node.Name));
    }

    /// <summary>
    /// The fixed default seed makes tests that don't vary it play out the same draws on each run.
    /// </summary>
    static GameDriver Fresh(int seed = 1) => GameDriver.Start(Saves.Fresh, new DriverOptions { Seed = seed });

    static void AssertNextBattleRuns(GameDriver game)
    {
        // The two seconds give the first wave time to appear. An empty enemy list means that the
        // battle never got going.
        game.StartBattle().Wait(2);
        Assert.NotEmpty(game.War.activeEnemies);
        Assert.True(game.CanClick("spin-button") && game.CanClick("luck-button") && game.CanClick("mystic-button"));
    }
}
