using System.Globalization;

namespace Vellmoor.Game.Guilds.Perks;

/// <summary>The perks tab of the own guild screen: every perk with the level that unlocks it, the unlocked ones lit.</summary>
public sealed partial class ClanPerksUi : ViewComponent
{
    /// <summary>Refills the rows from the level the perks know now.</summary>
    public void PerksData()
    {
        var perks = clanPerks.perks;
        for (int i = 0; i < rows.Count && i < perks.Count; i++)
            rows[i].Show(perks[i], clanPerks.IsUnlocked(perks[i]));
    }

    /// <summary>A perk's name and what it adds, as the row shows it: "Range +2", "Gold Income +1.1x".</summary>
    public static string Describe(ClanPerk perk)
    {
        string value = perk.value.ToString(CultureInfo.InvariantCulture);
        string suffix = perk.stat switch
        {
            "AttackRange" or "MultiTarget" or "AttackSpeed" => $" +{value}",
            "SilverIncome" or "GoldIncome" or "ATK" or "HP" => $" +{value}x",
            "CD" => $" -{value} {Lang.Get.kisaltmasaniye}",
            _ => $" +{value}%",
        };
        return Lang.GetHeroPerks(perk.stat) + suffix;
    }

    // The level shown now may be an old one; the refreshed level shows at the next refill.
    protected override void OnEnabled()
    {
        clanPerks.UpdatePerks();
        PerksData();
    }
}
