using Vellmoor.Game.Economy.Quests;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>The talents tab: the chest, the slots of the talents in use, and the collection with its upgrades.</summary>
public sealed partial class TalentsUiManager : ViewComponent
{
    const int MostSlots = 10;

    static readonly Saved<bool[]> BoughtSlots = new("choosentalentalinmisX", () => new bool[MostSlots]);

    /// <summary>The talent on the detail card.</summary>
    Talent? onecikan;

    /// <summary>By slot: it has been bought.</summary>
    public bool[] ChoosenlarAlinmis { get; private set; } = new bool[MostSlots];

    /// <summary>The gold that it takes a Common talent to leave each level; the last price holds from there on.</summary>
    public static IReadOnlyList<int> FiyatSetter => Data.UpgradePrices;

    static TalentTable Data => TalentTable.Data;
    static TalentManager talentManager => Find<TalentManager>();
    static TalentFinder talentFinder => Find<TalentFinder>();
    static TalentDetailCard detailCard => Find<TalentDetailCard>();

    /// <summary>A talent's value with its unit, its decimals written as the player's language writes them.</summary>
    public static string sonunaEkle(float effectvalue, int talentNum) => Data.Talents[talentNum].Unit switch
    {
        // Seven digits, since an eighth shows a float's rounding: 1.3000001.
        TalentUnit.Percent => string.Create(ShortScaleString.Separators, $"{effectvalue:G7}%"),
        TalentUnit.Plus => string.Create(ShortScaleString.Separators, $"+{effectvalue:G7}"),
        TalentUnit.Seconds => string.Create(ShortScaleString.Separators, $"{effectvalue:G7}{Lang.Get.kisaltmasaniye}"),
        _ => string.Create(ShortScaleString.Separators, $"x{effectvalue:G7}"),
    };

    /// <summary>The gold that a talent's next level costs.</summary>
    public static double Fiyat(Talent talent) =>
        FiyatSetter[Math.Min(talent.Level, FiyatSetter.Count - 1)] * ((int)talent.Rarity + 1);

    /// <summary>Refreshes the chest's bar and every cell.</summary>
    public void LoadData()
    {
        chestBar.Refresh();
        TopluControl();
    }

    /// <summary>Refreshes every cell.</summary>
    public void TopluControl() => _talentUis.ForEach(cell => cell.UpdateData());

    /// <summary>Refreshes the cells' in-use marks.</summary>
    public void KullaniliyorYazisiYaz() => _talentUis.ForEach(cell => cell.UpdateInUseMark());

    /// <summary>Loads the bought slots, and seats the talents in use in the order of their numbers.</summary>
    public void LoadChoosenlar()
    {
        ChoosenlarAlinmis = BoughtSlots.Read();
        if (!ChoosenlarAlinmis[0])
            MarkBought(0);

        var inUse = talentManager.TalentsList.FindAll(talent => TalentManager.Kullaniliyor[talent.Num]);
        foreach (var (index, slot) in choosenTalentUis.Index())
            slot.Restore(inUse.ElementAtOrDefault(index));
        KullaniliyorYazisiYaz();
    }

    /// <summary>The first bought slot that is empty.</summary>
    public ChosenTalentUi? GetAvaliableChoosen() => choosenTalentUis.Find(slot => slot.IsBought && slot.choosenTalent is null);

    /// <summary>Buys the first summon (0) or the larger one.</summary>
    public static void BuyTalent(int a)
    {
        var summon = Data.Summons[a == 0 ? 0 : 1];
        if (Currencys.SpendTalentScroll(summon.Price))
            talentFinder.OpenMultiple(summon.Chests);
        SoundManager.instance.CashSound(SoundManager.talent);
    }

    /// <summary>Opens the detail card.</summary>
    public void ShowTalent(Talent talent)
    {
        onecikan = talent;
        detailCard.Show(talent, canUpgrade: talent.CheckforUpg() && Currencys.Coin >= Fiyat(talent));
    }

    /// <summary>Closes the detail card.</summary>
    public static void CloseShow()
    {
        detailCard.View.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Buys the next level of the talent on the detail card.</summary>
    public void UpgradeTalent()
    {
        if (onecikan is not { } talent || !talent.CheckforUpg() || !Currencys.SpendCoin(Fiyat(talent)))
            return;

        detailCard.Celebrate();
        talentManager.UpgradeTalent(talent.Num);
        TopluControl();
        ShowTalent(talent);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.UpgradeTalents, 1);
    }

    internal void MarkBought(int slot)
    {
        ChoosenlarAlinmis[slot] = true;
        BoughtSlots.Value = ChoosenlarAlinmis;
    }

    protected override void OnEnabled() => LoadData();

    protected override void OnUpdate()
    {
        _alltalents.Text = Currency.TalentScroll.Price(Currencys.TalentScroll);
        for (int i = 0; i < summonbtns.Length; i++)
            summonbtns[i].Interactable = Currencys.TalentScroll >= Data.Summons[i].Price;
    }
}
