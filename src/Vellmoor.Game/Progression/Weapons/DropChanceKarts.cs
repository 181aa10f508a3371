using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>The odds of the forge.</summary>
public sealed class DropChanceKarts() : OddsPanel(FindNewWeapons.Chest, "forge-odds");
