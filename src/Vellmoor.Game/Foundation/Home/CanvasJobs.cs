using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Foundation.Prompts;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>The top bar, the stage and nickname lines, the energy clock and the popups for shortages and locks.</summary>
public sealed partial class CanvasJobs : ViewComponent
{
    const float GoldBonusPerStage = 0.1f;
    const int RatePromptAfterWave = 60;

    /// <summary>The regions' names, which the stages take in turn.</summary>
    public static readonly IReadOnlyList<string> Bolgeisimleri = DataFile.Load<string[]>("regions");

    // The amounts last written to the counters.
    double oldpara = -1;
    int oldcrystal = -1;
    int shownEnergy = -1;
    double shownGoldIncome = -1;

    /// <summary>The coming stage as the battlefield names it: "Ardent #1".</summary>
    public static string StageTitle => $"{Region} #{GameManager.Level + 1}";

    static string Region => Bolgeisimleri[GameManager.Level % Bolgeisimleri.Count];

    /// <summary>Rewrites what depends on the stage: its name, the best wave and the stage's gold bonus.</summary>
    public void UpdateStageInfos()
    {
        siegeName.Text = $"{Region} {Lang.Get.bolgesi} #{GameManager.Level + 1}";
        bestsurvive.Text = $"{Lang.Get.BestSurvive} {GameManager.BestSurvive}/{WarController.StoryWaves}";
        GameManager.MilestoneGoldBonus = GameManager.Level * GoldBonusPerStage + 1;
    }

    /// <summary>Stores the edited nickname, unless the backend has fixed it.</summary>
    public void UpdateName()
    {
        if (GameManager.NameSettedOnVyx)
            return;

        LeaderBoard.Nickname.Value = Find<LeaderBoard>().playerNickname = _inputname.Text;
    }

    /// <summary>Shows the name that the backend has fixed, in a field that no longer takes input.</summary>
    public void LockName(string name)
    {
        _inputname.Text = name;
        _inputname.ReadOnly = true;
    }

    /// <summary>
    /// Says what the player is short of: 0 gold, 1 gear scrolls, 2 talent scrolls, 3 weapon tokens, 4 crystals.
    /// </summary>
    public void OpenGoldYok(int durum)
    {
        (golyokbasictxt.Text, shortageIcon.Picture) = durum switch
        {
            Shortage.Gold => (Lang.Get.NotEnoughGold, Art.Gold),
            Shortage.GearScrolls => (Lang.Get.NotEnoughGearScroll, Art.GearScrolls[0]),
            Shortage.TalentScrolls => (Lang.Get.NotEnoughTalentScroll, Art.TalentScroll),
            Shortage.WeaponTokens => (Lang.Get.NotEnoughWeaponToken, Art.WeaponToken),
            Shortage.Crystals => (Lang.Get.NotEnoughCrystals, Art.Crystal),
            _ => (Lang.Get.NotEnoughResources, Art.Warning),
        };
        Flash(goldyokbasic);
        SoundManager.instance.CashSound(SoundManager._catch);
    }

    /// <summary>Says at which stage a locked button opens.</summary>
    public void OpenKacLvlLazim(int kaclazim)
    {
        Lang.TaskKacLazim = kaclazim;
        _taskkacLazimText.Text = Lang.Get.taskkactamamlamalisin;
        Flash(_taskKacLazim);
    }

    /// <summary>Leads from the gold shortage panel to the shop's gold, once the tutorial is done.</summary>
    public void GoGold()
    {
        CloseNotGold();
        if (!GameManager.GuideDone)
            return;

        Find<BottomPages>().OpenPage(BottomPages.Shop);
        Find<ShopUi>().OpenPageinapp(ShopUi.GeneralPage);
    }

    /// <summary>Hides the gold shortage panel.</summary>
    public void CloseNotGold() => goldyokinfo.Hide();

    protected override void OnStarted()
    {
        After(Wait.Seconds(0.5f), () =>
        {
            _inputname.Text = Find<LeaderBoard>().playerNickname;
            UpdateStageInfos();
        });
        EnergyStart();
        _inputname.ReadOnly = GameManager.NameSettedOnVyx;
    }

    protected override void OnUpdate()
    {
        RegenerateEnergy();
        ShowEnergy();
        if (shownGoldIncome != PlayerData.PlayerStats.GoldIncomeX())
            totalgoldbonuskac.Text = string.Create(ShortScaleString.Separators, $"<sprite=0>x{shownGoldIncome = PlayerData.PlayerStats.GoldIncomeX():0.0}");
        if (oldpara != Currencys.Coin)
            _para.Text = ShortScaleString.parseDouble(oldpara = Currencys.Coin, top: true);
        if (oldcrystal != Currencys.Crystal)
        {
            _crystal.Text = $"{oldcrystal = Currencys.Crystal}";
            _crystaliconanim.Play(Motion.Bump);
        }
    }

    static void Flash(Widget hint)
    {
        hint.Hide();
        hint.Get<FalseDestroyLater>().timer = 0;
        hint.Show();
    }

    // An empty purse is told so before the player is sent to the shop.
    void AskForGold()
    {
        if (Currencys.Coin > Currencys.StartingCoin)
        {
            GoGold();
            return;
        }

        goldyokinfo.Show();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    static void AskForCrystals()
    {
        if (Currencys.Crystal == 0)
            Find<PageReferences>().KaynakAc();
        else
            Find<PageReferences>().PageAc_Purchase();
    }

    /// <summary>Sits on the top bar itself, which unlike its owner is hidden during battles.</summary>
    sealed class RatePromptTrigger : Component
    {
        protected override void OnEnabled()
        {
            if (GameManager.Level == 0 && GameManager.BestSurvive <= RatePromptAfterWave)
                return;

            Find<RateEnabler>().OpenRater();
        }
    }
}
