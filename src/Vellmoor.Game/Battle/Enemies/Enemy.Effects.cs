/*
 * Keeps the timed effects on an enemy and runs them down. Freeze, KnockBack, Slow and the two Add
 * methods only set state in unitData or add to a list. OnUpdate calls UpdateEffects after the
 * walking step, which counts the times down and deals poison and burn damage in half-second ticks
 * through TakeDamage, so the enemy may die midway. OnEnabled empties both lists for the next life.
 */
using System.Runtime.InteropServices;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Enemies;

// Crowd control and damage over time.
public sealed partial class Enemy
{
    const int MostStacks = 5;
    const float TickSeconds = 0.5f;
    const float BurnShare = 0.15f;
    const float FrostSeconds = 2;

    // The tick clocks of the two lists.
    float poisonTimer, burnTimer;

    interface IDamageOverTime
    {
        /// <summary>Seconds left.</summary>
        float Duration { get; set; }

        long TickDamage { get; }
    }

    /// <summary>The poisons that it suffers, at most five.</summary>
    public List<PoisonEffect> activePoisons { get; } = new(MostStacks);

    /// <summary>The burns that it suffers, at most five.</summary>
    public List<BurnEffect> activeBurns { get; } = new(MostStacks);

    /// <summary>Stops it walking; the time replaces any that is left.</summary>
    public void Freeze(float freezetime) => (unitData.frozen, unitData.freezetime) = (true, freezetime);

    /// <summary>Pushes it up the lane for a moment, at that speed.</summary>
    public void KnockBack(float knockmeter) => (unitData.knockback, unitData.knockbackmeter) = (true, knockmeter);

    /// <summary>Divides its speed for a time, unless it is slowed already.</summary>
    public void Slow(float slowpower, float slowtimer)
    {
        // A second slow is dropped whole, even a stronger or longer one.
        if (!unitData.slowyedi)
            (unitData.slowyedi, unitData.slowpower, unitData.slowmaxtimer) = (true, slowpower, slowtimer);
    }

    public void AddPoisonEffect(long newDamage, float newDuration)
    {
        // The percentage is applied once, here, and holds for the effect's whole life: 200 raised
        // by 10 percent is stored as 220. A sixth poison is dropped and refreshes nothing.
        if (activePoisons.Count < MostStacks)
            activePoisons.Add(new(Raised(newDamage, PlayerData.KiyafetData.PoisonHasariArtisi), newDuration));
    }

    public void AddBurnEffect(long initialDamage, float newDuration, float scalingFactor)
    {
        if (activeBurns.Count < MostStacks)
            activeBurns.Add(new(Raised(initialDamage, PlayerData.KiyafetData.AlevHasariArtisi), newDuration, scalingFactor));
    }

    void UpdateEffects(float seconds)
    {
        unitData.CountDown(seconds);
        if (unitData.frozen && (unitData.freezetime -= seconds) < 0)
            unitData.frozen = false;
        if (unitData.slowAEO && (unitData.slowAEOtimer += seconds) > FrostSeconds)
            unitData.slowAEO = false;
        if (activePoisons.Count > 0)
            Suffer(activePoisons, ref poisonTimer, DamageKind.Poison, seconds);
        // The poison may just have killed it, and TakeDamage would still sound and show a number
        // for a dead enemy.
        if (activeBurns.Count > 0 && !dead)
            Suffer(activeBurns, ref burnTimer, DamageKind.Fire, seconds);
    }

    void Suffer<T>(List<T> effects, ref float clock, DamageKind kind, float seconds) where T : struct, IDamageOverTime
    {
        // The remainder carries over: with 0.4 on the clock, an update of 0.2 seconds ticks once
        // and leaves 0.1.
        for (clock += seconds; clock >= TickSeconds; clock -= TickSeconds)
        {
            long damage = 0;
            foreach (var effect in effects)
                damage += effect.TickDamage;
            TakeDamage(damage, damagetype: kind, element: kind == DamageKind.Fire ? Element.Fire : Element.Poison);
        }
        // Runs backwards so that a removal does not make it skip the next effect.
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            // The span refers to the struct inside the list, where the indexer would give only a
            // copy.
            if ((CollectionsMarshal.AsSpan(effects)[i].Duration -= seconds) <= 0)
                effects.RemoveAt(i);
        }
    }

    public record struct PoisonEffect(long DamagePerSecond, float Duration) : IDamageOverTime
    {
        public readonly long TickDamage => (long)(DamagePerSecond * TickSeconds);
    }

    public record struct BurnEffect(long InitialDamagePerSecond, float Duration, float ScalingFactor) : IDamageOverTime
    {
        /// <summary>
        /// A whole tick's damage, not scaled by TickSeconds: 100 with a factor of 1 gives 30 each
        /// half second.
        /// </summary>
        public readonly long TickDamage => (long)((ScalingFactor + 1) * InitialDamagePerSecond * BurnShare);
    }
}
