using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>
/// A pooled thing that a skill has put on the field. Each follows its timeline by its age instead of by a routine, so that
/// using one allocates nothing, and none hits in the instant it appears, before it has been armed.
/// </summary>
public abstract class SkillObject(LookLayer[] layers) : Component
{
    // Summed update times fall a hair short of a whole second; without this a step would come one update late.
    const double Tolerance = 1e-4;

    double appearedAt;
    Element element;

    /// <summary>What a hit deals; for poison and burning, the strength.</summary>
    public long damage { get; private set; }

    public Effect Effect { get; private set; }

    protected static WarController warController => Find<WarController>();

    protected Look Look { get; } = new(layers);

    /// <summary>The seconds since its timeline started.</summary>
    protected float Age => (float)(Time.Now - appearedAt + Tolerance);

    /// <summary>The seconds after which it goes back to the pool.</summary>
    protected abstract float Lifetime { get; }

    /// <summary>Sets what its hits do.</summary>
    public void Arm(long hitDamage, Effect effect) => (damage, Effect) = (hitDamage, effect);

    /// <summary>One hit. Poison and burning take the place of the direct damage, and a combined effect does nothing.</summary>
    public virtual void DealDamage(Enemy enemy)
    {
        Effect.Afflict(enemy, damage);
        if (Effect.effectType is >= EffectType.None and <= EffectType.Freeze)
            Hurt(enemy);
    }

    /// <summary>Deals the direct damage.</summary>
    protected void Hurt(Enemy enemy) => enemy.TakeDamage(damage, element: element);

    protected override void OnCreated() => element = SkillTemplates.All.ElementOf(Node.Name);

    protected override void OnEnabled()
    {
        Arm(0, default);
        StartTimeline();
    }

    protected override void OnUpdate() => DeactivateAfterDuration();

    /// <summary>Counts its age, and plays its look, from now.</summary>
    protected void StartTimeline()
    {
        appearedAt = Time.Now;
        Look.Play(Lifetime);
    }

    /// <summary>Goes back to the pool once its time is up.</summary>
    protected void DeactivateAfterDuration()
    {
        if (Age >= Lifetime)
            warController.objectPool.ReturnToPool(Node.Name, Node);
    }

    /// <summary>A node with this on it, whose look plays on the ground beneath it.</summary>
    protected Node OnGround() => new Node().Holding(Look.At(new Vector3(0, -Lane.BodyHeight, 0))).With(this);
}
