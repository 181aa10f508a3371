using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>Shows the coming stage's boss and enemies, waiting in the clearing before the castle.</summary>
public sealed partial class AnaSayfaEnemyAyarlaryici : ViewComponent
{
    const int BossCount = 10;

    /// <summary>
    /// Dresses the figures for the current stage. Their pictures come from the enemy table, so the pool is left alone.
    /// </summary>
    public void SetUp()
    {
        var tags = WarController.GetEnemyTagsForWave(GameManager.Level);
        foreach (var (index, figure) in enemies.Index())
            figure.Picture = PictureOf(tags[index * tags.Count / enemies.Length]);
        enemyBossObj.Picture = PictureOf($"boss{GameManager.Level % BossCount + 1}");
    }

    static Picture? PictureOf(string tag) => EnemyKind.All.FirstOrDefault(kind => kind.Tag == tag)?.Picture;
}
