using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>Everything that skills put on the field, by pool tag.</summary>
public sealed record SkillTemplates(
    Dictionary<string, SkillProjectile.Template> Projectiles,
    Dictionary<string, SkillHit.Template> Hits,
    Dictionary<string, SummonAttacker.Template> Areas,
    Dictionary<string, SummonAttackerDevamli.Template> Zones,
    Dictionary<string, LaserTek.Template> Lasers,
    LookLayer[] BlackHole,
    [property: RefersTo<SkillObjectTag>] Dictionary<Element, string[]> Elements)
{
    const int PooledHits = 12, PooledSummons = 3;

    public static readonly SkillTemplates All = DataFile.Load<SkillTemplates>("skill-objects");

    /// <summary>The entries of the general pool.</summary>
    public IEnumerable<PoolEntry> PoolEntries =>
    [
        .. Entries(Hits, SkillHit.Create, _ => PooledHits),
        .. Entries(Areas, SummonAttacker.Create, _ => PooledSummons),
        .. Entries(Zones, SummonAttackerDevamli.Create, _ => PooledSummons),
        .. Entries(Lasers, LaserTek.Create, _ => PooledSummons),
    ];

    /// <summary>The entries of the skill-projectile pool.</summary>
    public IEnumerable<PoolEntry> ProjectilePoolEntries => Entries(Projectiles, SkillProjectile.Create, shot => shot.Pooled);

    /// <summary>What the direct damage of the thing with that pool tag is made of.</summary>
    public Element ElementOf(string tag) => Elements.FirstOrDefault(entry => entry.Value.Contains(tag)).Key;

    /// <summary>Whether anything of the skills has that pool tag.</summary>
    public bool Has(string tag) =>
        Projectiles.ContainsKey(tag) || Hits.ContainsKey(tag) || Areas.ContainsKey(tag) || Zones.ContainsKey(tag) ||
        Lasers.ContainsKey(tag);

    static IEnumerable<PoolEntry> Entries<T>(Dictionary<string, T> templates, Func<T, Node> create, Func<T, int> size) =>
        templates.Select(entry => new PoolEntry(entry.Key, () => create(entry.Value), size(entry.Value)));
}

/// <summary>A pool tag of skill-objects.json.</summary>
public sealed class SkillObjectTag : IReferenceTarget
{
    public static string What => "pool tag";

    public static bool Exists(string name) => SkillTemplates.All.Has(name);
}
