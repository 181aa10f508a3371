namespace Vellmoor.Game.Battle.Enemies;

/// <summary>What hurt an enemy, which picks the colour of the floating number.</summary>
public enum DamageKind { Plain = 0, Fire = 1, Poison = 2, Critical = 3 }
