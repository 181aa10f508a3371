using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Tests.Battle.Driver;

/// <summary>The roster leaves gaps where enemies die; weapons and skills must still see the crowd in order of arrival.</summary>
public class EnemyRosterTests
{
    [Fact]
    public void Deaths_and_new_arrivals_keep_the_crowd_in_order_of_arrival()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();
        var roster = game.War.activeEnemies;
        var expected = new List<Enemy>();
        for (int i = 0; i < 90; i++)
            expected.Add(game.SpawnEnemy(x: i % 30 - 15, z: 20 + i / 30));

        // Two of every three die, some of them while the roster is walked, which passes over them.
        var walked = new List<Enemy>();
        foreach (var enemy in roster)
        {
            walked.Add(enemy);
            if (walked.Count % 3 != 0)
                enemy.Die();
        }
        Assert.Equal(expected, walked);
        expected.RemoveAll(enemy => !enemy.IsActive);
        Assert.Equal(expected, roster);

        // New arrivals, some of them old bodies from the pool, go to the end.
        for (int i = 0; i < 40; i++)
            expected.Add(game.SpawnEnemy(x: i % 30 - 15, z: 10));
        Assert.Equal(expected, roster);
        Assert.Equal((expected.Count, expected[0], expected[^1]), (roster.Count, roster[0], roster[^1]));

        expected[5].Die();
        expected.RemoveAt(5);
        Assert.Equal((expected.Count, expected[5]), (roster.Count, roster[5]));
        Assert.Equal(expected, roster);
    }
}
