namespace Vellmoor.Game.Battle.Units;

/// <summary>Three equal weapons merge into the next rarity, up to legendary; mystic weapons are crafted.</summary>
public enum WeaponRarity { Common, Rare, Epic, Legendary, Mystic }
