namespace Vellmoor.Game.Battle.Units;

/// <summary>A weapon's family. The values are stored, and are not the order of the roster.</summary>
public enum WeaponType { Axe, Bow, Wand, Sword, Mace, Special }
