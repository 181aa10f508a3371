using Vellmoor.Game.Battle.Pooling;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>An enemy's hit points, speed and crowd control. It returns the enemy to the pool when that is hidden.</summary>
/// <param name="runspeedStart">The kind's walking speed, before each life's random spread.</param>
/// <param name="number">The enemy's number, under which its health and freeze are kept beside every other enemy's.</param>
public sealed class UnitDatas(float runspeedStart, int number) : Component
{
    const float KnockbackSeconds = 0.18f;
    const float StrongestSlow = 6, SlowestWalk = 1, FastestWalk = 20;

    /// <summary>The hit points at spawn.</summary>
    public long MaxHealth = 50;

    /// <summary>The hit points now.</summary>
    public long health
    {
        get => EnemyStates.Health[number];
        set => EnemyStates.Health[number] = value;
    }

    /// <summary>This life's walking speed.</summary>
    public float runSpeedRandom;

    /// <summary>The enemy cannot walk.</summary>
    public bool frozen
    {
        get => EnemyStates.Frozen[number];
        set => EnemyStates.Frozen[number] = value;
    }

    /// <summary>Seconds of freeze left, which the enemy counts down.</summary>
    public float freezetime;

    /// <summary>The enemy is being pushed back.</summary>
    public bool knockback;

    /// <summary>How long it has been pushed back, and how fast.</summary>
    public float knockbacktime, knockbackmeter;

    /// <summary>A slow is active.</summary>
    public bool slowyedi;

    /// <summary>What the active slow divides the speed by.</summary>
    public float slowpower = 1;

    /// <summary>How long the slow has lasted, and how long it lasts.</summary>
    public float slowtimer, slowmaxtimer;

    /// <summary>The enemy has stepped on icy ground, which frosts it over but does not slow it.</summary>
    public bool slowAEO;

    /// <summary>Seconds since it stepped on the ice.</summary>
    public float slowAEOtimer;

    public float RunSpeed() => Math.Clamp(runSpeedRandom / Math.Clamp(slowpower, 1, StrongestSlow), SlowestWalk, FastestWalk);

    /// <summary>Runs down the slow and the knockback.</summary>
    internal void CountDown(float seconds)
    {
        if (slowyedi && (slowtimer += seconds) > slowmaxtimer)
            EndSlow();
        if (knockback && (knockbacktime += seconds) > KnockbackSeconds)
            (knockback, knockbacktime) = (false, 0);
    }

    protected override void OnEnabled()
    {
        runSpeedRandom = runspeedStart + Rng.Range(-0.5f, 2f);
        frozen = slowAEO = false;
        EndSlow();
    }

    protected override void OnDisabled() => Find<PoolObject>().ReturnToPool(Node.Name, Node);

    void EndSlow() => (slowyedi, slowpower, slowtimer) = (false, 1, 0);
}
