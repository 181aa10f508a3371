namespace Vellmoor.Game.Progression.Talents;

/// <summary>A slot for a talent in use, named "talent-slot-N". It is bought once with crystals.</summary>
public sealed partial class ChosenTalentUi : Button
{
    /// <summary>The slot's number.</summary>
    readonly int mynum;

    /// <summary>The slot's price in crystals.</summary>
    readonly int kristalfiyat;

    readonly TalentsUiManager talentsUiManager;

    public ChosenTalentUi(int number, int price, TalentsUiManager page)
    {
        (mynum, kristalfiyat, talentsUiManager, Name) = (number, price, page, $"talent-slot-{number}");
        BuildView();
    }

    /// <summary>The talent in the slot.</summary>
    public Talent? choosenTalent { get; private set; }

    public bool IsBought => talentsUiManager.ChoosenlarAlinmis[mynum];

    /// <summary>The next slot.</summary>
    internal ChosenTalentUi? bendensonraki { get; set; }

    static TalentManager talentManager => Stage.Find<TalentManager>();

    /// <summary>A tap: buys the slot, or takes its talent out.</summary>
    public void OnClickedthis()
    {
        if (!IsBought)
            Buy();
        else if (choosenTalent is { } talent)
            Remove(talent);
    }

    /// <summary>Puts a talent into the slot.</summary>
    public void Secildi(Talent kim)
    {
        talentManager.SetInUse(kim, true);
        talentsUiManager.KullaniliyorYazisiYaz();
        Restore(kim);
        Celebrate();
    }

    /// <summary>Shows the next slot once this one is bought.</summary>
    public void BendenSonrakiniAc() => bendensonraki?.Active = IsBought;

    /// <summary>Shows the slot with a talent whose effect is already seen to, or with none.</summary>
    internal void Restore(Talent? talent)
    {
        choosenTalent = talent;
        Refresh();
        BendenSonrakiniAc();
    }

    void Buy()
    {
        if (!Currencys.SpendCrystal(kristalfiyat))
        {
            Stage.Find<CanvasJobs>().OpenGoldYok(Shortage.Crystals);
            return;
        }
        talentsUiManager.MarkBought(mynum);
        Restore(null);
        Celebrate();
        SoundManager.instance.CashSound(SoundManager._crystal);
    }

    void Remove(Talent talent)
    {
        talentManager.SetInUse(talent, false);
        talentsUiManager.KullaniliyorYazisiYaz();
        Restore(null);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }
}
