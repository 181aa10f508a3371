using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Progression.Heroes;

/// <summary>Shows one main hero at a time, to be bought, raised by a star or chosen.</summary>
public sealed partial class HeroCharacterPage : ViewComponent
{
    int shownNumber;

    /// <summary>The hero shown.</summary>
    public MainHero OneCikan => heroController.mainHeroes[shownNumber];

    static HeroController heroController => Find<HeroController>();

    /// <summary>Opens the page, or closes it.</summary>
    public void OpenClose()
    {
        View.Active = !View.Active;
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Turns to a hero.</summary>
    public void SetHero(int HeroNum)
    {
        shownNumber = HeroNum;
        ShowHero();
        characterSet.Play(HeroFigure.Attack);
        SoundManager.instance.RandomizeSfx(SoundManager._yemek);
    }

    /// <summary>Buys the shown hero's next star.</summary>
    public void Upgrade()
    {
        if (!OneCikan.LevelUp())
            return;

        Upgraded();
        SoundManager.instance.RandomizeSfx(SoundManager._upgrade2);
    }

    /// <summary>Buys the shown hero.</summary>
    public void SatinAl()
    {
        if (!OneCikan.SatinAl())
            return;

        SatinAlindi();
        SoundManager.instance.RandomizeSfx(SoundManager._upgrade);
        SoundManager.instance.CashSound(SoundManager._collecting);
    }

    /// <summary>Chooses the shown hero for battle.</summary>
    public void Use()
    {
        OneCikan.Use();
        ShowHero();
        Find<InventoryGearUI>().HeroGoster();
        characterSet.Play(HeroFigure.Cheer);
        useeff.Play();
        SoundManager.instance.RandomizeSfx(SoundManager._finded);
    }

    protected override void OnEnabled() => ShowHero();
}
