using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Battle.Pooling;

/// <summary>
/// Keeps ready what battles use in numbers and hands it out by tag. Objects are made under its node and named with their
/// tag. Returning one twice is harmless, and hiding the battlefield takes back all that are out. An unknown tag is logged.
/// </summary>
/// <param name="pools">Enemies, weapon units, effects and summons.</param>
/// <param name="projectilePools">The weapons' shots.</param>
/// <param name="skillProjectilePools">The skills' shots.</param>
public sealed class PoolObject(
    IEnumerable<PoolEntry> pools, IEnumerable<PoolEntry> projectilePools, IEnumerable<PoolEntry> skillProjectilePools) : Component
{
    readonly Pool general = new(pools, logsGrowth: false);
    readonly Pool projectiles = new(projectilePools, logsGrowth: true);
    readonly Pool skillProjectiles = new(skillProjectilePools, logsGrowth: true);

    /// <summary>Makes the objects. The game's staged start calls this once, before anything is asked for.</summary>
    public void ActivatePool()
    {
        general.Fill(Node);
        projectiles.Fill(Node);
        skillProjectiles.Fill(Node);
    }

    /// <param name="rotation">Degrees, clockwise on screen.</param>
    /// <param name="bossmu">The object is an enemy that goes on the boss bar.</param>
    /// <param name="dontspawn">Hands the object out hidden.</param>
    public Node? SpawnFromPool(string tag, Vector3 position, float rotation = 0, bool bossmu = false, bool dontspawn = false)
    {
        var node = general.Take(tag, position, rotation)?.Shown(!dontspawn);
        if (bossmu && node is not null)
            Find<WarController>().bossvarsa = node.Get<Enemy>();
        return node;
    }

    public T? SpawnProjectile<T>(string tag, Vector3 position, float rotation = 0) where T : Component =>
        projectiles.Take(tag, position, rotation)?.Shown(true).Get<T>();

    public T? SpawnSkillProjectile<T>(string tag, Vector3 position, float rotation = 0) where T : Component =>
        skillProjectiles.Take(tag, position, rotation)?.Shown(true).Get<T>();

    public void ReturnToPool(string tag, Node node) => general.Return(tag, node);

    public void ReturnToProjectilePool(string tag, Component projectile) => projectiles.Return(tag, projectile.Node);

    public void ReturnToSkillProjectilePool(string tag, Component projectile) => skillProjectiles.Return(tag, projectile.Node);

    /// <summary>Takes back every weapon shot.</summary>
    public void ProjectilePoolaDondur() => projectiles.Sweep();

    // Each stage has enemies of its own, and the pool would otherwise keep the largest horde of every kind ever met.
    protected override void OnEnabled() => general.Shrink();

    protected override void OnDisabled()
    {
        general.Sweep();
        ProjectilePoolaDondur();
        skillProjectiles.Sweep();
    }
}
