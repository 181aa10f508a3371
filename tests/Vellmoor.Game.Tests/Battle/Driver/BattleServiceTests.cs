/*
 * Checks the services a running battle offers to units and skills: spending silver and tokens,
 * placing damage numbers, and picking targets. xUnit builds a new instance for each test, so each
 * one gets its own battle without waves, and Dispose closes it.
 */
using System.Numerics;
using Vellmoor.Engine.Text;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Tests.Battle.Driver;

public sealed class BattleServiceTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Silver_follows_the_income_factor_and_a_spend_trusts_the_check_copy()
    {
        var war = game.War;
        PlayerData.TalentStats.SilverIncome = 1.5f;
        game.Click("coin-ad-button").WatchAd();
        // The battle starts with 30 silver, and the ad adds 35 times the factor of 1.5, which is
        // 52.5.
        Assert.Equal((82.5f, false), (war.Silver, game.IsShown("coin-ad-button")));

        (war.Silver, war.token) = (999, 9);
        // Writing the fields directly does not change the copy that a spend is checked against, so
        // 83 is refused although the field says 999.
        Assert.False(war.SpendSilver(83) || war.Spendtoken(1));
        Assert.True(war.SpendSilver(82.5f));
        Assert.Equal((0, 0), (war.Silver, war.token));
    }

    [Fact]
    public void Damage_numbers_on_one_target_keep_apart_and_make_room_again_when_they_fade()
    {
        // A hit that finds no free place returns null, and OfType drops it, so fewer than a
        // hundred places remain.
        Vector2[] places = [.. Enumerable.Range(0, 100).Select(_ => Hit()?.Offset).OfType<Vector2>()];
        var gaps = places.SelectMany((place, i) => places[..i].Select(other => Vector2.Abs(place - other)));

        Assert.InRange(places.Length, 6, 48);
        Assert.DoesNotContain(gaps, gap => gap is { X: < 100, Y: < 40 });
        game.Wait(1);
        Assert.NotNull(Hit());

        QuickText? Hit() => game.War.TextVer(500, Vector3.Zero, DamageKind.Plain);
    }

    [Fact]
    public void Targets_are_ranked_from_the_castle_line_or_from_the_asker_as_each_query_says()
    {
        var (war, asker) = (game.War, new Vector3(15, 4, 0));
        var atLimit = game.SpawnEnemy(x: 15, z: 9);
        Enemy first = game.SpawnEnemy(x: -15, z: -10), second = game.SpawnEnemy(x: 5, z: -10);

        Assert.Same(first, war.GetClosestEnemy(asker, 50));
        // The target is chosen by the castle line first and measured afterwards: first stands
        // about 31.6 away, so a range of 31 gives null although second is only 14.1 away.
        Assert.Null(war.GetClosestEnemy(asker, 31));
        Assert.Same(second, war.GetClosestEnemyExept(asker, first));
        Assert.Same(second, war.MultiShotGetClosestEnemyForEnemy(atLimit, asker, 20));
        Assert.Equal([atLimit, second], war.GetClosestEnemiesMulti(asker, 50, 2));
        Assert.Equal([atLimit], war.GetEnemiesInRadius(asker, 9));
        Assert.Equal([first, second], Enumerable.Range(0, 40).Select(_ => war.GetRandomEnemyInRange(asker, 50)).ToHashSet());

        war.GetCachedClosestEnemy(asker, 50)!.Die();
        // The cached answer is kept for a short time, even though that enemy has just died.
        Assert.Same(first, war.GetCachedClosestEnemy(asker, 50));
        game.Wait(0.25);
        Assert.Same(second, war.GetCachedClosestEnemy(asker, 50));
    }
}
