using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>The forge: draws weapon cards for weapon tokens or, after asking, for crystals.</summary>
public sealed partial class FindNewWeapons : ViewComponent
{
    const float CardSeconds = 0.2f, RareCardSeconds = 1, SpreadSeconds = 0.4f;

    static readonly ForgeData Data = DataFile.Load<ForgeData>("forge");

    /// <summary>Holds <see cref="SummonChest.CurrentLevel"/>, <see cref="SummonChest.CurrentExp"/> and the odds.</summary>
    public static readonly SummonChest Chest = new(Data.Chest, "WeaponChestLevel", "WeaponChestCurrentExp");

    /// <summary>The summon that waits for the player to agree to crystals.</summary>
    int sonacilan;

    /// <summary>A reveal is running: nothing can be bought, and the page cannot be closed.</summary>
    public bool isOpening { get; private set; }

    /// <summary>Buys the eightfold summon (0) or the single one (1): with tokens if they suffice, else by asking.</summary>
    public void Spend(int kim)
    {
        if (isOpening)
            return;

        var summon = Data.Summons[kim];
        if (Currencys.SpendWeaponToken(summon.Tokens))
        {
            OpenMultiple(summon.Draws);
        }
        else if (summon.CrystalsSuffice)
        {
            sonacilan = kim;
            crystalPrice.Text = $"<sprite=1>-{summon.Crystals}";
            areusure.Show();
            SoundManager.instance.RandomizeSfx(SoundManager._buble);
        }
    }

    /// <summary>The player agrees to pay in crystals.</summary>
    public void SpendingCrystal()
    {
        var summon = Data.Summons[sonacilan];
        if (Currencys.SpendCrystal(summon.Crystals))
            OpenMultiple(summon.Draws);
    }

    /// <summary>The player declines to pay in crystals.</summary>
    public void closeAreusure()
    {
        areusure.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    public void Close()
    {
        Find<KarakterlerGenelUI>().Guncelle();
        View.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Starts a summon that has been paid for.</summary>
    public void OpenMultiple(int count)
    {
        ResetAllResults();
        Run(OpenChestsAndShowResults(count));
        Chest.AddChestExp(count);
        areusure.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._bass);
    }

    /// <summary>Makes the draws; one that yields nothing adds nothing to the list.</summary>
    public static List<Commander> OpenChests(int numberOfChests)
    {
        float[] odds = Chest.GetCurrentChestLevel();
        return [.. Enumerable.Range(0, numberOfChests).Select(_ => GetRandomWeapon(odds)).OfType<Commander>()];
    }

    public static Commander? GetRandomWeapon(float[] chestLevel) =>
        SummonChest.RollRarity(chestLevel) is { } rarity ? GenerateRandomWeapon(rarity) : null;

    /// <summary>A weapon of that rarity that can still gain, owned or not.</summary>
    public static Commander? GenerateRandomWeapon(int rarity) => SummonChest.PickOne(
        Find<HeroController>().HeroCommanders.Where(weapon => (int)weapon.Rarity == rarity && weapon.Level < Commander.MaxLevel));

    /// <summary>Refreshes the chest's bar, and the prices in whichever currency would be taken.</summary>
    public void TextUpdate()
    {
        chestBar.Refresh();
        foreach (var (button, summon) in summonbtns.Zip(Data.Summons))
            button.Price.Text = summon.TokensSuffice ? $"<sprite=8>{summon.Tokens}" : $"<sprite=1>{summon.Crystals}";
        rareFind.Hide();
    }

    protected override void OnEnabled()
    {
        isOpening = false;
        ResetAllResults();
        TextUpdate();
    }

    protected override void OnUpdate()
    {
        tokens.Text = Currency.WeaponToken.Price(Currencys.WeaponToken);
        crystals.Text = Currency.Crystal.Price(Currencys.Crystal);
        closeButton.Active = !isOpening;
        for (int i = 0; i < summonbtns.Length; i++)
            summonbtns[i].Interactable = !isOpening && (Data.Summons[i].TokensSuffice || Data.Summons[i].CrystalsSuffice);
    }

    /// <summary>All is drawn, granted and saved before the first wait; the reveal only shows it.</summary>
    IEnumerator<Wait> OpenChestsAndShowResults(int count)
    {
        isOpening = true;
        float[] oddsAtDraw = Chest.GetCurrentChestLevel();
        var found = OpenChests(count);
        found.ForEach(weapon => weapon.AddKartExp(1));
        Currencys.AddCrystal(Data.PaybackCrystals * (count - found.Count));
        Currencys.SavePending();
        GunlukGorevler.UpdateTaskProgressK(QuestKind.SummonWeapons, count);
        yield return Wait.For(chest.Open());

        for (int i = 0; i < count; i++)
        {
            var card = WeaponResults[i];
            if (found.ElementAtOrDefault(i) is { } weapon)
            {
                // A level that this summon reached counts from its second card on.
                float percent = (i == 0 ? oddsAtDraw : Chest.GetCurrentChestLevel())[(int)weapon.Rarity];
                bool rare = percent < Data.RareBelowPercent;
                card.bilgiGir(weapon.icon, (int)weapon.Rarity, weapon.HeroName, talentrefund: false, rare);
                Deal(card, i, rare ? percent : null);
                if (rare)
                    yield return Wait.Seconds(RareCardSeconds);
            }
            else
            {
                card.bilgiGir(Art.Crystal, 0, "", talentrefund: true, rare: false);
                Deal(card, i, null);
            }
            SoundManager.instance.CashSound(SoundManager._crystal);
            yield return Wait.Seconds(CardSeconds);
        }

        yield return Wait.Seconds(SpreadSeconds);
        if (count > 1)
            yield return Wait.For(WeaponResults.LerpToTargetPositions(SpreadSeconds));
        isOpening = false;
        TextUpdate();
    }

    sealed record ForgeSummon(int Draws, int Tokens, int Crystals)
    {
        public bool TokensSuffice => Currencys.WeaponToken >= Tokens;
        public bool CrystalsSuffice => Currencys.Crystal >= Crystals;
    }

    /// <param name="PaybackCrystals">For a draw that finds no weapon left to raise.</param>
    /// <param name="RareBelowPercent">A find with lower odds than this is celebrated.</param>
    sealed record ForgeData(ChestData Chest, ForgeSummon[] Summons, int PaybackCrystals, float RareBelowPercent);
}
