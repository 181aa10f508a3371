using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Choices;

/// <summary>The sixtieth wave's gift: one of three epic weapons.</summary>
public sealed class inGameHeroChoose : ChoicePage
{
    /// <summary>The roster cards on offer; none once one has been taken.</summary>
    public IReadOnlyList<Commander> choosens { get; private set; } = [];

    /// <summary>Opens the page, unless the board is full.</summary>
    public void OzelHeroChoose()
    {
        if (!commanderSpawner.IsFull())
            Open();
    }

    /// <summary>Puts the weapon at that position on the board.</summary>
    public void Clicked(int who)
    {
        if (choosens.ElementAtOrDefault(who) is not { } weapon)
            return;

        choosens = [];
        commanderSpawner.TryAddToInventory(weapon.Type, weapon.Rarity, WarController.trailReferans);
        CloseOn(who);
        PlayPaused(SoundManager.talent);
        SoundManager.instance.AmbienceSfx(SoundManager._collecting);
    }

    protected override Widget BuildView() =>
        BuildPage(new Ribbon(Lang.Get.chooseaweapon, Palette.Purple.Darker(0.12f)), Clicked).Named("weapon-choice");

    protected override void OnEnabled()
    {
        choosens = Draw(Find<HeroController>().HeroCommanders.Where(weapon => weapon.Rarity == WeaponRarity.Epic));
        foreach (var (weapon, card) in choosens.Zip(Cards))
            card.Deal(weapon.HeroName, weapon.Rarity, Summary(weapon), [weapon.icon]);
        PlayPaused(SoundManager.door);
    }

    static string Summary(Commander weapon) =>
        $"<size=42>{weapon.typetxt()}</size>\n"
        + $"{Lang.Get.atk} <color=#FFDF4F>{ShortScaleString.parseDouble(weapon.ATK(false, 0))}</color>";
}
