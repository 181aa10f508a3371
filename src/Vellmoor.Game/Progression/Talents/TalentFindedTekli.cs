using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>What one talent chest held.</summary>
public sealed class TalentFindedTekli : RevealCard
{
    /// <summary>Fills the card and turns it over. A refund looks Common.</summary>
    public void bilgiGir(Picture icon, int rarity, string name, bool talentrefund) =>
        Reveal(icon, talentrefund ? 0 : rarity, name, grand: rarity >= (int)RarityTalent.Epic);
}
