using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>What one draw at the forge yielded.</summary>
public sealed class FindedWeaponTekliUi : RevealCard
{
    /// <summary>Fills the card and turns it over. A refund looks Epic.</summary>
    public void bilgiGir(Picture icon, int rarity, string name, bool talentrefund, bool rare) =>
        Reveal(icon, talentrefund ? (int)WeaponRarity.Epic : rarity, talentrefund ? "Payback" : name, grand: rare);
}
