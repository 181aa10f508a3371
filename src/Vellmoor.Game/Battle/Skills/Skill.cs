using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Skills;

/// <summary>A weapon's skill: its tuning, found by the name of its class, and what it does. It keeps no state.</summary>
public abstract class Skill
{
    const int PercentPerLevel = 5;

    static readonly Dictionary<string, Tuning> Tunings = DataFile.Load<Dictionary<string, Tuning>>("skills");

    /// <summary>Every skill, by the name of its class.</summary>
    public static readonly IReadOnlyDictionary<string, Skill> All = Tunings.Keys.ToDictionary(name => name, Create);

    protected Skill()
    {
        (startDamagePercent, var tiers, cooldown, triggerByAttack) = Tunings[GetType().Name];
        skillName = [.. tiers.Select(tier => tier.Name ?? "")];
        skillicon = [.. tiers.Select(tier => tier.Icon)];
        requiredLevel = [.. tiers.Select(tier => tier.Level)];
    }

    /// <summary>The text key of each tier. Tier 0 is the skill itself, the others are its upgrades.</summary>
    public string[] skillName { get; }

    /// <summary>The icon of each tier.</summary>
    public Picture[] skillicon { get; }

    /// <summary>The weapon level that unlocks each tier.</summary>
    public int[] requiredLevel { get; }

    /// <summary>The skill may fire at every attack, and has no cooldown.</summary>
    public bool triggerByAttack { get; }

    /// <summary>The seconds until the skill may fire again.</summary>
    public float cooldown { get; }

    /// <summary>The skill's damage at level 1, as a percentage of the weapon's attack.</summary>
    public long startDamagePercent { get; }

    /// <summary>The skill that a weapon carries: a mystic weapon's by its number, any other's by its type and rarity.</summary>
    public static Skill Of(Commander weapon)
    {
        string family = weapon.Type == WeaponType.Bow ? "Arrow" : weapon.Type.ToString();
        string grade = weapon.Rarity == WeaponRarity.Legendary ? "Legend" : weapon.Rarity.ToString();
        return All[weapon.IsMystic ? $"Mistik{weapon.MysticID + 1}" : family + grade];
    }

    /// <summary>The skill's damage at a weapon level, as a percentage of the attack.</summary>
    public long DamagePercentAtLevel(int commanderLevel) => startDamagePercent + PercentPerLevel * (commanderLevel - 1);

    /// <summary>Fires the skill, unless its first tier is locked.</summary>
    public void Execute(Commander commander, WarController warController, bool[] isUnlocked, long damage)
    {
        var cast = new Cast(commander, warController, isUnlocked, damage);
        if (cast.Has(0))
            Perform(cast);
    }

    /// <summary>Rolls a chance from 0 to 1.</summary>
    protected static bool Chance(float chance) => Rng.Value < chance;

    /// <summary>What this skill does.</summary>
    protected abstract void Perform(Cast cast);

    static Skill Create(string name) =>
        Type.GetType($"{typeof(Skill).Namespace}.Variants.{name}") is { } variant
            ? (Skill)Activator.CreateInstance(variant)!
            : throw new AssetException($"data/skills.json: there is no skill \"{name}\".");

    /// <param name="Name">Its text key; a skill that no weapon carries has none.</param>
    sealed record Tier(Picture Icon, int Level, [property: RefersTo<Lang.SkillText>] string? Name = null);

    sealed record Tuning(long StartDamagePercent, Tier[] Tiers, float Cooldown = 3, bool TriggerByAttack = false);
}
