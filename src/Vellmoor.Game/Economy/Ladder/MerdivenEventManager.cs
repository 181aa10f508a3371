using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Ladder;

/// <summary>The ladder event's page: boss eyes buy upgrades, upgrades raise the level, and each level reveals a step.</summary>
public sealed partial class MerdivenEventManager : ViewComponent
{
    const int FewestUpgrades = 2, MostUpgrades = 10;
    const float CloseSeconds = 0.15f;

    /// <summary>A step has just been revealed, and holds up further upgrades until it is taken or the game restarts.</summary>
    bool readyforcollect;

    static bool IsAtTop => MerdivenSeviyesi >= LadderStep.All.Length;

    /// <summary>The upgrades needed to leave the current level.</summary>
    public static int GuncelMilestone() => Math.Clamp(MerdivenSeviyesi, FewestUpgrades, MostUpgrades);

    /// <summary>Takes the step that a completed purchase has paid for, whatever is showing.</summary>
    public static void TakePaidStep(string productId) =>
        CollectArea(Array.FindIndex(LadderStep.All, step => step.ProductId == productId) + 1);

    /// <summary>Opens the page.</summary>
    public void Openit()
    {
        GameManager.PageAcildi = GameManager.TamPageAcildi = true;
        View.Show();
    }

    /// <summary>Opens the page in place of another.</summary>
    public void OpenitEventten(Node gameobj)
    {
        gameobj.Hide();
        View.Show();
        GameManager.PageAcildi = true;
    }

    /// <summary>Closes the page, a moment later.</summary>
    public void Closeit()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._close);
        GameManager.lokasyonClicked = 0;
        GameManager.TamPageAcildi = false;
        After(Wait.Seconds(CloseSeconds), () =>
        {
            View.Hide();
            Find<PageReferences>().A_PageKapat();
        });
    }

    /// <summary>Changes over to the page of the event's currencies, which has a way back here.</summary>
    void OpenEventPage()
    {
        View.Hide();
        GameManager.PageAcildi = GameManager.TamPageAcildi = false;
        Find<PageReferences>().PageAc_Events();
    }

    /// <summary>Spends one boss eye on one upgrade.</summary>
    public void UpgradeMe()
    {
        if (readyforcollect)
            toast.Say(Lang.Get.merdivencollect);
        else if (MerdivenMateryali < 1)
            toast.Say(Lang.Get._kaynakyokrozet);
        else if (!IsAtTop)
            Upgrade();
    }

    /// <summary>Takes a free step or starts buying a paid one, or says why that cannot be done yet.</summary>
    public void Collectit(int number)
    {
        var texts = Lang.Get;
        bool reached = MerdivenSeviyesi >= number, previousTaken = OdulKacaKadarToplandi >= number - 1;
        if (!reached || number != OdulKacaKadarToplandi + 1)
        {
            SoundManager.instance.RandomizeSfx(SoundManager._click);
            toast.Say(number == 1 ? texts.merdiven_kaynakyok1
                : !reached && previousTaken ? texts.merdiven_kaynakyok2 : texts.merdiven_kaynakyok3);
        }
        else if (LadderStep.All[number - 1].ProductId is { } product)
        {
            inPurchase.Buy(product);
            SoundManager.instance.CashSound(SoundManager._bass);
        }
        else
        {
            CollectArea(number);
        }
    }

    protected override void OnCreated() => BuildSteps();

    protected override void OnEnabled()
    {
        PageReferences.tamsayfa = true;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        HomeButtons.Of(HomeFeature.Ladder).Badge.Hide();
        Refresh();
        ScrollToStep(OdulKacaKadarToplandi + 1);
    }

    protected override void OnUpdate() => countdown.Text = $"{Lang.Get.resetin} {GameManager.merdivenkalanzaman}";

    /// <summary>Pays a step and marks it as taken.</summary>
    static void CollectArea(int number)
    {
        var rewards = LadderStep.All[number - 1].Rewards;
        foreach (var reward in rewards)
            reward.Pay();
        OdulKacaKadarToplandi = Math.Max(OdulKacaKadarToplandi, number);
        if (number >= LadderStep.All.Length)
            MerdivenEventTamamlandi = 1;

        // A purchase may complete while the game scene is not there.
        if (Stage.TryFind<MerdivenEventManager>() is not { } page)
            return;

        page.readyforcollect = false;
        page.Refresh();
        foreach (var reward in rewards)
            BuyukParticle.PlayFor(reward.Currency);
        SoundManager.instance.RandomizeSfx(SoundManager._crystal);
    }

    void Upgrade()
    {
        --MerdivenMateryali;
        if (++upgsayisi >= GuncelMilestone())
            LevelUp();
        MerdivenEventManager.Stored.Upgrades.Save();
        eye.Play(Motion.Bump);
        Refresh();
        SoundManager.instance.RandomizeSfx(SoundManager._yemek);
    }

    void LevelUp()
    {
        ++MerdivenSeviyesi;
        (upgsayisi, readyforcollect) = (0, true);
        sparks.Play();
        ScrollToStep(OdulKacaKadarToplandi + 1);
        SoundManager.instance.CashSound(SoundManager._bell);
    }
}
