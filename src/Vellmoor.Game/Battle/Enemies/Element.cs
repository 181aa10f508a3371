namespace Vellmoor.Game.Battle.Enemies;

/// <summary>What damage is made of, which decides the research orb that raises it. Pure magic has none.</summary>
public enum Element { None, Lightning, Fire, Ice, Poison, Blast, Steel }
