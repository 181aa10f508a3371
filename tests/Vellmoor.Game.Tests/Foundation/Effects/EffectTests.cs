/*
 * Runs the game through GameDriver and checks what its effects leave behind: credited balances,
 * particles at their counter, hidden nodes and glides that end at their goal. The tests of moving
 * effects add nodes to the static Stage or start a burst, let driver time pass with Wait, then
 * read positions and the Active flag. Time.Scale is static as well, and pausing is done by setting
 * it to zero after the game has started. The rune test at the end needs no running game.
 */
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation.Effects;
using Vellmoor.Game.Foundation.Runes;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Foundation.Effects;

public class EffectTests
{
    [Fact]
    public void Each_reward_goes_to_its_own_balance_and_survives_a_kill()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var currencies = Enum.GetValues<Currency>().Where(currency => currency < Currency.Crown).ToArray();
        // Owned is a live balance, so the expected sums are worked out and stored before anything
        // is paid. The amount grows with the currency's number, so a reward credited to the wrong
        // balance would show.
        double[] expected = [.. currencies.Select(currency => currency.Owned + 10 + (int)currency)];

        foreach (var currency in currencies)
            new Reward(currency, 10 + (int)currency).PayWithParticle();
        // One frame is far too short for a particle to fly home, so the payment has to be on disk
        // before its animation ends.
        game.Frames(1).KillAndRestart();

        Assert.Equal(expected, currencies.Select(currency => currency.Owned));
        Assert.All(currencies, currency => Assert.False(currency.Spend(currency.Owned + 1)));
        Assert.All(currencies, currency => Assert.True(currency.Spend(currency.Owned) && currency.Owned == 0));
    }

    [Fact]
    public void Every_particle_of_a_burst_reaches_its_counter_even_while_the_game_is_paused()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var burst = BuyukParticle.Para_Particle;
        // Subtracting the root's centre turns the icon's canvas position into an offset from the
        // middle of the screen, which is what the particle positions are compared with.
        var counter = game.Widget<Widget>("gold-icon").CanvasCenter - Stage.Root.CanvasCenter;
        Time.Scale = 0;

        BuyukParticle.Playit(burst);
        game.Wait(1.7);
        // Assert.All passes on an empty collection, so this check keeps the next one from
        // succeeding without a particle.
        Assert.NotEmpty(burst.Particles.ToArray());
        Assert.All(burst.Particles.ToArray(), particle => Assert.InRange(Vector2.Distance(particle.Position, counter), 0, 1));

        game.Wait(0.5);
        Assert.False(burst.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timed_hide_waits_out_a_pause_unless_it_is_unscaled(bool unscaled)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var node = Stage.Root.Add(new Node().With(new FalseDestroyLater { second = 0.5f, Unscaled = unscaled }));

        Time.Scale = 0;
        game.Wait(1);
        // After one second at scale zero, the unscaled half-second timer has run out, while the
        // scaled one has not advanced and its node is still active.
        Assert.Equal(!unscaled, node.Active);

        Time.Scale = 1;
        game.Wait(1);
        Assert.False(node.Active);
    }

    [Fact]
    public void Gliding_effects_end_where_they_are_sent()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var goal = Stage.Root.Add(new Node().At(new Vector3(10, 0, 0)));
        var glider = Stage.Root.Add(new Node().With(new LerpGo(goal)));
        // This node starts hidden, so being inactive at the end proves nothing by itself; its X
        // position shows that it travelled.
        var sent = Stage.Root.Add(new Node().Hidden().With(new EffectGoPos()));
        var slow = Stage.Root.Add(new Node().With(new AtoB(Vector3.Zero, goal.Position, hiz: 0.5f)));

        sent.Get<EffectGoPos>().SendMeToPos(goal, Vector3.Zero);
        game.Wait(3);

        Assert.All([glider, sent], node => Assert.True(!node.Active && node.Position.X > 9));
        Assert.Equal(5, slow.Position.X);
    }

    [Fact]
    public void A_new_rune_is_raised_to_level_one_before_its_experience_counts()
    {
        var rune = new Rune(RuneType.HeroAttack, Rarity.Rare, baseExp: 10, baseValue: 3, iconNum: 0);

        Assert.True(rune.AddExp(10));
        // Had the new rune begun at level zero, the 10 experience would have been used up on
        // reaching level one. It ends at level 2 with nothing left over, and its value is 6, twice
        // the base value of 3.
        Assert.Equal((2, 0, 6f), (rune.Level, rune.Exp, rune.CurrentValue));
    }
}
