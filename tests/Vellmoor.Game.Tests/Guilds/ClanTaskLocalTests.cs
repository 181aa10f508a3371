/*
 * Tests the daily task counters, which ClanTaskPointEkle raises and which outlive a restart but
 * not a change of UTC day.
 */
using Vellmoor.Game.Guilds;
using static Vellmoor.Game.Guilds.ClanTaskLocal;

namespace Vellmoor.Game.Tests.Guilds;

public sealed class ClanTaskLocalTests
{
    [Fact]
    public void Counts_add_up_across_runs_and_each_task_has_its_counter()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        foreach (var task in Enum.GetValues<ClanTask>())
            ClanTaskPointEkle(task, 2);

        game.Restart();
        ClanTaskPointEkle(ClanTask.EnemyKill, 40);
        ClanTaskPointEkle((ClanTask)11, 5);

        // Login reads 3 because the game counts one itself on top of the 2 added here; EnemyKill
        // is 2 + 40, and the points for number 11 land nowhere.
        Assert.Equal([3, 42, 2, 2, 2, 2, 2, 2, 2, 2, 2], Enum.GetNames<ClanTask>().Select(gorevlerClan.Get));
    }

    [Fact]
    public void A_new_day_drops_the_counts_of_the_last_but_not_its_own()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        ClanTaskPointEkle(ClanTask.BossKill, 9);

        game.Skip(TimeSpan.FromDays(1));
        ClanTaskPointEkle(ClanTask.BossKill, 1);
        // Adding the point has already made the day's reset, so a second check finds nothing to
        // do.
        Assert.False(CheckForUTCReset());

        game.Skip(TimeSpan.FromDays(-2));
        Assert.False(CheckForUTCReset());
        Assert.Equal((1, 1), (gorevlerClan.Login, gorevlerClan.BossKill));
    }
}
