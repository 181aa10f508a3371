/*
 * Lets the autoplay Player fight three battles from a fresh save without spins or side battles,
 * and expects only the first to be won.
 */
using Vellmoor.Tools.Autoplay;

namespace Vellmoor.Game.Tests;

public class AutoplayTests
{
    [Fact]
    public void The_first_battle_is_won_but_a_player_who_then_never_spins_loses()
    {
        using var game = GameDriver.Start(Saves.Fresh);

        var battles = new Player(game, new Habits(Spins: false, SideBattles: false)).Play().Take(3);

        Assert.Equal([true, false, false], battles.Select(battle => battle.Won));
    }
}
