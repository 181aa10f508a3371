using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Guilds;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>A weapon's page: its stats, skills and recipe, and the ways to obtain, raise and favour it.</summary>
public sealed partial class HeroUpgradeUI : ViewComponent
{
    /// <summary>The weapon on the page.</summary>
    public Commander OneCikanCommander { get; private set; } = null!;

    /// <summary>The button that leaves the page; the tutorial hides it for a while.</summary>
    public Node CloseButton { get; private set; } = null!;

    Commander weapon => OneCikanCommander;
    int TokenPrice => HeroController.MistikRequirement[weapon.Level];

    bool CanUpgrade => weapon.Level is >= 1 and < Commander.MaxLevel && Currencys.Coin >= weapon.UpgradePrice()
        && (weapon.IsMystic ? Currencys.MistikToken >= TokenPrice : weapon.LevelExp >= weapon.LevelExpMax());

    static KarakterlerGenelUI roster => Find<KarakterlerGenelUI>();

    public void Open(Commander shown)
    {
        OneCikanCommander = shown;
        DataUpdateOneCikan();
        perksContent.Closest<ScrollView>()!.ScrollOffset = 0;
        View.Show();
    }

    public void Close()
    {
        View.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Buys the next level: with gold and copies or, for a mystic weapon, gold and mystic tokens.</summary>
    public void UpgradeHero()
    {
        if (!CanUpgrade)
            return;

        Currencys.SpendCoin(weapon.UpgradePrice());
        if (weapon.IsMystic)
        {
            Currencys.SpendMistikToken(TokenPrice);
            weapon.MistikLevelUp();
        }
        else
        {
            weapon.LevelArttir();
        }
        GunlukGorevler.UpdateTaskProgressK(weapon.IsMystic ? QuestKind.UpgradeMystics : QuestKind.UpgradeWeapons, 1);
        ClanTaskLocal.ClanTaskPointEkle(ClanTask.UpgradeShip, 1);
        DataUpdateOneCikan();
        Celebrate();
    }

    /// <summary>Buys a weapon that is not owned; the copies that it has gathered are kept.</summary>
    public void ObtainWithCrystal()
    {
        if (weapon.Level > 0 || !Currencys.SpendCrystal(weapon.CrystalPrice))
            return;

        weapon.BaskaYerdenBulundu();
        DataUpdateOneCikan();
        Celebrate();
        roster.adetver();
    }

    public void ObtainWithStarterPack()
    {
        GoHome();
        Find<OneTimeOffer>().OpenOffer();
    }

    public void ObtainWithDailyWars()
    {
        GoHome();
        Find<GunlukWars>().OpenPage(true);
    }

    /// <summary>Turns the weapon's favourite mark on or off.</summary>
    public void Favoriteit()
    {
        weapon.Favorite();
        DataUpdateOneCikan();
        favorite.Play(Motion.Bump);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Refreshes the page, and the roster's cards, whose upgrade marks depend on the gold that is left.</summary>
    public void DataUpdateOneCikan()
    {
        // First, so that the stats include a perk that has just been unlocked.
        weapon.CalculateBonuses();
        ShowWeapon();
        ShowStats();
        ShowActions();
        SkillSet();
        ShowUnlocks();
        ShowRecipe();
        roster.Guncelle();
    }

    protected override void OnEnabled() => OpenInsidePage(0);

    // The wallet can change under an open page: a deferred reward, a tutorial gift.
    protected override void OnUpdate() => ShowActions();

    void GoHome()
    {
        Close();
        Find<BottomPages>().OpenPage(BottomPages.Home);
    }
}
