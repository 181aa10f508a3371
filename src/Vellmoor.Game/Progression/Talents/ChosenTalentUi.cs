using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>A slot for a talent in use, named "talent-slot-N". It is bought once with crystals.</summary>
public sealed class ChosenTalentUi : Button
{
    const int CrystalShortage = 4;

    static readonly PanelStyle EmptyLook = PanelStyle.Tinted(Palette.Grey.Darker(0.3f));

    /// <summary>The slot's number.</summary>
    readonly int mynum;

    /// <summary>The slot's price in crystals.</summary>
    readonly int kristalfiyat;

    readonly TalentsUiManager talentsUiManager;
    readonly Panel rarityback = new(EmptyLook);
    readonly Image icon = Icon(null, 122);
    readonly Image plusicon = Icon(Art.Plus, 70).Playing(Motion.Pulse);
    readonly Widget lockedicon;
    readonly ParticleSystem sparks = new(Sparks.Burst with { Burst = 12, Speed = (200, 500) }) { Unscaled = true };

    public ChosenTalentUi(int number, int price, TalentsUiManager page)
    {
        (mynum, kristalfiyat, talentsUiManager, Name) = (number, price, page, $"talent-slot-{number}");
        lockedicon = Column(gap: 4, Icon(Art.Lock, 72), Text(TextStyle.Caption, $"<sprite=1>{price}")).Margins(10, 0, 10);
        this.Fill().Holding(rarityback.Covering(), icon, plusicon, lockedicon, sparks).OnClick(OnClickedthis);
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
        (icon.Picture, plusicon.Active, lockedicon.Active) = (talent?.Icon, IsBought && talent is null, !IsBought);
        rarityback.Style = talent is not null ? RarityLook.Face(talent.Color) : IsBought ? EmptyLook : PanelStyle.Card;
        BendenSonrakiniAc();
    }

    void Buy()
    {
        if (!Currencys.SpendCrystal(kristalfiyat))
        {
            Stage.Find<CanvasJobs>().OpenGoldYok(CrystalShortage);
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

    void Celebrate()
    {
        this.Play(Motion.Bump);
        sparks.Play();
    }
}
