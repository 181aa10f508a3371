using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>Looks at the castle line for every enemy on the lane in one pass, after the triggers of each update.</summary>
public sealed class CastleWatch : Component
{
    protected override void OnLateUpdate()
    {
        if (!Enemy.StepsTogether)
            return;

        foreach (var enemy in Find<WarController>().activeEnemies)
            enemy.LookAtCastle();
    }
}
