namespace Vellmoor.Game.Economy.Energy;

/// <summary>The energy refill popup: a small refill for an ad and a large one for crystals, each a few times a day.</summary>
public sealed partial class EnergyRightsCanvas : ViewComponent
{
    const int AdMaxUses = 2, CrystalMaxUses = 4;
    const int CrystalPrice = 100;

    static readonly EnergyAllowance byAd = new("AdEnergy", AdMaxUses, energy: 10);
    static readonly EnergyAllowance byCrystals = new("CrystalEnergy", CrystalMaxUses, energy: 30);

    public void OpenClose()
    {
        Node.Active = !Node.Active;
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>The ad refill's button.</summary>
    public void Reklamizle()
    {
        if (byAd.Remaining > 0)
            Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.Energy);
    }

    /// <summary>The ad has been watched.</summary>
    public void ReklamIzlendi() => Refill(byAd);

    /// <summary>The crystal refill's button.</summary>
    public void CrystalHarcandi()
    {
        if (byCrystals.Remaining <= 0)
            return;

        if (Currencys.SpendCrystal(CrystalPrice))
        {
            Refill(byCrystals);
            return;
        }
        Find<CanvasJobs>().OpenGoldYok(Shortage.Crystals);
        SoundManager.instance.CashSound(SoundManager._close);
    }

    protected override void OnEnabled()
    {
        RefreshRights();
        UpdateUI();
    }

    /// <summary>Renews each allowance whose window is over.</summary>
    void RefreshRights()
    {
        byAd.RenewIfDue();
        byCrystals.RenewIfDue();
    }

    void Refill(EnergyAllowance allowance)
    {
        allowance.Use();
        UpdateUI();
        SoundManager.instance.CashSound(SoundManager.herostone);
    }
}
