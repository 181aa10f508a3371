using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>The odds of the talent chest.</summary>
public sealed class DropChanceTalentShow() : OddsPanel(TalentFinder.Chest, "talent-odds");
