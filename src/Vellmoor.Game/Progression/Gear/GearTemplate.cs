using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Gear;

public enum GearRarity { Common, Rare, Epic, Legendary, Mystic }

/// <summary>Where an item is worn. The number is also the index of the scroll that upgrades it.</summary>
public enum GearSlot { Head, Chest, Legs, Boots, Ring, Necklace }

/// <summary>Tells the three definitions of a slot apart.</summary>
public enum GearType { Type1, Type2, Type3 }

/// <summary>The definition that every item of one kind shares.</summary>
/// <param name="gearName">The index of its name, and what a saved item knows it by.</param>
/// <param name="sloticon">The symbol of its slot.</param>
/// <param name="baseAttackRaritys">The base attack at each rarity.</param>
/// <param name="perks">Perk i is unlocked at rarity i.</param>
public sealed record GearTemplate(
    int gearName, GearSlot slot, GearType type, Picture icon, Picture sloticon,
    long[] baseAttackRaritys, GearTemplate.Perk[] perks) : ISelfChecking
{
    /// <summary>Every definition, in the order of <see cref="gearName"/>.</summary>
    public static readonly IReadOnlyList<GearTemplate> All = DataFile.Load<GearTemplate[]>("gear");

    /// <summary>Raises the bonus that <paramref name="stat"/> names by the whole part of <paramref name="value"/>.</summary>
    public sealed record Perk(
        [property: RefersTo<StatOf<GearBonuses>>, RefersTo<Lang.GearPerkText>] string stat, float value)
    {
        public string Description => Lang.GetGearPerks(stat, (int)value);
    }

    public string Name => Lang.ItemGearName(gearName);

    public IEnumerable<string> Faults() =>
        Lang.HasGearName(gearName) ? [] : [$"gearName: there is no gear name {gearName}."];
}
