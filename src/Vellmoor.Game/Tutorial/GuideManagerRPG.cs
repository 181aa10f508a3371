using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;
using static Vellmoor.Game.Tutorial.HomeLesson;

namespace Vellmoor.Game.Tutorial;

/// <summary>
/// The first run: straight into the first battle, and then a walk through the weapons and the talents. It counts as done from
/// its first step at home, so a restart after that skips the rest.
/// </summary>
public sealed partial class GuideManagerRPG : ViewComponent
{
    const float WelcomeSeconds = 1.4f, TapInterval = 0.5f;
    const int GiftTokens = 10, GiftGold = 5500, TalentGold = 200;

    /// <summary>Seconds since a text was last closed.</summary>
    float delayclick;

    /// <summary>The step.</summary>
    public HomeLesson GuideNum { get; private set; }

    /// <summary>The walk through the home screen has begun and not ended; what opens by itself should wait.</summary>
    public bool IsUnderway => GuideNum is > FirstBattle and < Finished;

    static Advisor advisor => Find<Advisor>();

    /// <summary>The weapon's page.</summary>
    static HeroUpgradeUI CommanderOneCikanPage => Find<HeroUpgradeUI>();

    /// <summary>The mystic weapon that the player upgrades.</summary>
    static Commander MistikCom => Find<HeroController>().MysticFrom(WeaponSource.Start);

    /// <summary>The weapon that gets a free level.</summary>
    static Commander hediyeCom => Find<HeroController>().MysticFrom(WeaponSource.TutorialGift);

    static int OpenTab => BottomPages.bottompageopennum;
    static int SummonPrice => TalentTable.Data.Summons[0].Price;

    /// <summary>Shows a text.</summary>
    public void yaziver(string yazi) => advisor.Say(yazi, yazikapandi);

    /// <summary>A tap on the text: closes it, which ends the steps that wait for that.</summary>
    public void yazikapandi()
    {
        if (delayclick <= TapInterval)
            return;

        delayclick = 0;
        advisor.Hush();
        if (GuideNum == Praise)
            yaziver(Lang.Get.guide2);
        if (GuideNum == GiftOffer)
        {
            Currencys.MistikTokenFitle(GiftTokens);
            new Reward(Currency.Gold, GiftGold).PayWithParticle();
        }
        if (GuideNum is Praise or GiftOffer or TalentText or EquippedText or Farewell)
            GuideNum++;
    }

    /// <summary>The first-run routine: a welcome, then the first battle, for no energy.</summary>
    public IEnumerator<Wait> StartLate()
    {
        enemyshowarea.Hide();
        welcomeobj.Show();
        Currencys.EnergyFitle(Currencys.MaxEnergy());
        yield return Wait.Seconds(WelcomeSeconds);
        yield return Wait.For(Find<GecisControl>().SavasaGitSiegeLate());
        yield return Wait.For(Tween.Over(WelcomeFadeSeconds, gone => welcomeobj.Alpha = 1 - gone));
        welcomeobj.Hide();
    }

    // A player who left just after the first battle's payout goes on at home.
    protected override void OnStarted()
    {
        if (GameManager.GuideDone)
            (GuideNum, Node.Active) = (Finished, false);
        else if (GuideinsideWar.IsDue)
            Run(StartLate());
    }

    protected override void OnLateUpdate()
    {
        delayclick += Time.DeltaTime;
        if (WarController.lastcollectedcoin <= 0 || WarController.savastayim)
            return;

        while (Advance())
            GuideNum++;

        if (GuideNum == Finished)
        {
            advisor.Leave();
            Node.Hide();
        }
        else if (Find<YeniButonAcildi>().Node.Visible)
        {
            advisor.StepAside();
        }
        else
        {
            // The summon's reveal covers the screen by itself, and insisting would darken the new talent.
            advisor.Point(Target(), insists: GuideNum != BackHome && !Find<TalentFinder>().View.Active);
        }
    }

    /// <summary>Completes the current step, if what it waits for has happened.</summary>
    bool Advance()
    {
        var page = CommanderOneCikanPage;
        switch (GuideNum)
        {
            case FirstBattle:
                enemyshowarea.Show();
                yaziver(Lang.Get.guide1);
                HomeButtons.Of(HomeFeature.StarterPack).Hide();
                LockAllBut(BottomPages.Weapons);
                GameManager.GuideDone = true;
                Currencys.EnergyFitle(Currencys.MaxEnergy());
                return true;
            case WeaponsTab:
                return OpenTab == BottomPages.Weapons;
            case WeaponPage when page.View.Active && page.OneCikanCommander == MistikCom:
                page.CloseButton.Hide();
                return true;
            case Upgrade when MistikCom.Level > MistikCom.StartLevel:
                bottombtns[BottomPages.Home].Interactable = true;
                return true;
            case Favorite when MistikCom.MyFavorite:
                yaziver(Lang.Get.guide3);
                page.CloseButton.Show();
                return true;
            case WeaponPageClosed when !page.View.Active:
                advisor.Hush();
                return true;
            case HomeTab when OpenTab == BottomPages.Home:
                yaziver(Lang.Get.guide4);
                bottombtns[BottomPages.Talents].Interactable = true;
                return true;
            case TalentsTab when OpenTab == BottomPages.Talents:
                // A lost first battle pays too few scrolls for the summon.
                Currencys.TalentScrollFitle(Math.Max(Currencys.TalentScroll, SummonPrice));
                return true;
            case Summon:
                return Currencys.TalentScroll < SummonPrice;
            case Equip when TalentManager.Kullaniliyor[TalentFinder.GuidedTalent]:
                yaziver(Lang.Get.guide5);
                foreach (var button in bottombtns)
                    button.Interactable = true;
                new Reward(Currency.Gold, TalentGold).Pay();
                hediyeCom.MistikLevelUp();
                return true;
            case BackHome when OpenTab == BottomPages.Home:
                yaziver(Lang.Get.guide6);
                return true;
            default:
                return false;
        }
    }

    void LockAllBut(int tab)
    {
        foreach (var (index, button) in bottombtns.Index())
            button.Interactable = index == tab;
    }
}
