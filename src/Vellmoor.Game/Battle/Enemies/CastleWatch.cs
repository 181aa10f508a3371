using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>Looks at the castle line for every enemy on the lane in one pass, after the triggers of each update.</summary>
public sealed class CastleWatch : Component
{
    // How far ahead the pass asks for an enemy, and for its node once the enemy is at hand, and how much of each.
    const int EnemiesAhead = 16, NodesAhead = 8, EnemyBytes = 192, NodeBytes = 192;

    protected override void OnLateUpdate()
    {
        if (!Enemy.StepsTogether || Enemy.CastleFaceNow() is not { } face)
            return;

        var places = Find<WarController>().activeEnemies.Places;
        for (int i = 0; i < places.Length; i++)
        {
            if (i + EnemiesAhead < places.Length)
                CacheLines.Fetch(places[i + EnemiesAhead], EnemyBytes);
            if (i + NodesAhead < places.Length && places[i + NodesAhead] is { } coming)
                CacheLines.Fetch(coming.Node, NodeBytes);
            places[i]?.LookAtCastle(face);
        }
    }
}
