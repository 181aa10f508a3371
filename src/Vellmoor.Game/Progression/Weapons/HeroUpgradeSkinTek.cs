/*
 * Shows one weapon as a card of the roster grid and opens its page on a click; the constructor
 * sets what stays fixed for the weapon, and UpdateData writes what its progress changes.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>One weapon of the roster grid, named "weapon-N".</summary>
public sealed class HeroUpgradeSkinTek : CollectionCard
{
    readonly Widget favorited = Icon(Art.Star, 56).Floating(Anchor.TopRight, 6, -6).Named("favorite-mark");
    readonly Widget notowned;

    /// <summary>Stands in for the bar on a mystic weapon, which takes tokens and no copies.</summary>
    readonly Widget mistik = Plaque($"<sprite=12>{Lang.Get.mystic}");

    public HeroUpgradeSkinTek(Commander weapon) : base(weapon.HeroName, weapon.icon)
    {
        (commander, Name) = (weapon, $"weapon-{weapon.HeroNum}");
        // A crystal price of 0 means that there is no price to show, so the plaque says that the
        // weapon is not owned.
        notowned = Plaque(weapon.CrystalPrice != 0 ? $"<sprite=1>{weapon.CrystalPrice}" : Lang.Get.notowned);
        Portrait.Add(favorited);
        Footer.Holding(mistik, notowned);
        Clicked += OpenIt;
    }

    public Commander commander { get; }

    public void UpdateData()
    {
        // Level 0 means not owned. Just one of the three footers shows: at level 0 notowned, even
        // for a mystic; at level 3 mistik for a mystic, and the copies bar for others.
        bool owned = commander.Level > 0;
        (notowned.Active, mistik.Active, Copies.Active) = (!owned, owned && commander.IsMystic, owned && !commander.IsMystic);
        favorited.Active = commander.MyFavorite;
        ShowProgress(commander.RarityColor, commander.Level, commander.LevelExp, commander.LevelExpMax(),
            ready: commander.isUpgradeable());
    }

    /// <summary>Opens the weapon's page.</summary>
    public void OpenIt()
    {
        Stage.Find<HeroUpgradeUI>().Open(commander);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    static Widget Plaque(string text) => Pill(Text(TextStyle.Caption with { Size = 26 }, text)).Padded(12, 0).Fill();
}
