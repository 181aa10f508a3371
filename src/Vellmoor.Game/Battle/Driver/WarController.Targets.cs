using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Battle.Driver;

// The enemies on the lane, and the questions that weapons and skills ask about them. An enemy leaves the registry the moment
// it is hidden, so every entry is a live one. Ranges are measured from the castle line unless said otherwise.
public sealed partial class WarController
{
    // Seconds for which the weapons share one answer.
    const float updateInterval = 0.2f;

    const float AnyRange = 10_000;

    Enemy? cachedEnemy;
    double cacheTime;

    /// <summary>The enemies on the lane, in order of arrival.</summary>
    public EnemyRoster activeEnemies { get; } = new();

    /// <summary>The boss on the boss bar, which is the last one spawned.</summary>
    public Enemy? bossvarsa { get; set; }

    /// <summary>The boss bar is showing.</summary>
    public bool bossgeliyor => bossvarsa is not null;

    public void RegisterEnemy(Enemy enemy) => activeEnemies.Add(enemy);

    public void UnregisterEnemy(Enemy enemy) => activeEnemies.Remove(enemy);

    /// <summary>The enemy in range that is nearest to the castle, wherever the asker stands.</summary>
    public Enemy? GetClosestEnemy(Vector3 position, float discoverRange) => NearestToCastle(discoverRange, except: null);

    /// <summary>As <see cref="GetClosestEnemy"/>, but up to 0.2 s old: the enemy may have died since.</summary>
    public Enemy? GetCachedClosestEnemy(Vector3 position, float range)
    {
        if (cachedEnemy is null || Time.Now - cacheTime >= updateInterval)
            (cachedEnemy, cacheTime) = (GetClosestEnemy(position, range), Time.Now);
        return cachedEnemy;
    }

    /// <summary>The enemy nearest to the castle but for one, at any range.</summary>
    public Enemy? GetClosestEnemyExept(Vector3 position, Enemy? except) => NearestToCastle(AnyRange, except);

    /// <summary>The enemy other than the shooter that is nearest to a point, and within a range of that point.</summary>
    public Enemy? MultiShotGetClosestEnemyForEnemy(Enemy? shooter, Vector3 position, float discoverRange)
    {
        Enemy? nearest = null;
        foreach (var enemy in activeEnemies)
        {
            float distance = Vector3.Distance(enemy.Position, position);
            if (distance < discoverRange && enemy != shooter)
                (nearest, discoverRange) = (enemy, distance);
        }
        return nearest;
    }

    public Enemy? GetRandomEnemyInRange(Vector3 position, float discoverRange)
    {
        int count = 0;
        foreach (var enemy in activeEnemies)
            count += Lane.DistanceOf(enemy.Position) < discoverRange ? 1 : 0;

        int skipped = Rng.Range(0, count);
        foreach (var enemy in activeEnemies)
        {
            if (Lane.DistanceOf(enemy.Position) < discoverRange && skipped-- == 0)
                return enemy;
        }
        return null;
    }

    /// <summary>Up to <paramref name="targetCount"/> enemies in range, its limit included, nearest to the point first.</summary>
    /// <param name="results">A list to refill, in place of a new one.</param>
    public List<Enemy> GetClosestEnemiesMulti(Vector3 position, float discoverRange, int targetCount, List<Enemy>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (var enemy in activeEnemies)
        {
            if (Lane.DistanceOf(enemy.Position) > discoverRange)
                continue;

            float distance = Vector3.DistanceSquared(enemy.Position, position);
            int place = results.Count;
            while (place > 0 && distance < Vector3.DistanceSquared(results[place - 1].Position, position))
                place--;
            results.Insert(place, enemy);
            if (results.Count > targetCount)
                results.RemoveAt(results.Count - 1);
        }
        return results;
    }

    /// <param name="results">A list to refill, in place of a new one.</param>
    public List<Enemy> GetEnemiesInRadius(Vector3 center, float radius, List<Enemy>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (var enemy in activeEnemies)
        {
            if (Vector3.Distance(enemy.Position, center) <= radius)
                results.Add(enemy);
        }
        return results;
    }

    Enemy? NearestToCastle(float range, Enemy? except)
    {
        Enemy? nearest = null;
        foreach (var enemy in activeEnemies)
        {
            float distance = Lane.DistanceOf(enemy.Position);
            if (distance < range && enemy != except)
                (nearest, range) = (enemy, distance);
        }
        return nearest;
    }
}
