using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>Opens talent chests, and reveals what they held.</summary>
public sealed partial class TalentFinder : ViewComponent
{
    /// <summary>The talent of a player's very first chest, which the tutorial has them put to use.</summary>
    public const int GuidedTalent = 2;

    const float CardSeconds = 0.1f;

    /// <summary>Holds <see cref="SummonChest.CurrentLevel"/>, <see cref="SummonChest.CurrentExp"/> and the odds.</summary>
    public static readonly SummonChest Chest = new(TalentTable.Data.Chest, "TalentChestLevel", "TalentChestCurrentExp");

    /// <summary>The guided talent has been given.</summary>
    bool guidedone;

    /// <summary>A reveal is running, and the panel cannot be closed.</summary>
    public bool isOpening { get; private set; }

    static TalentManager talentManager => Find<TalentManager>();
    static TalentsUiManager talentsUiManager => Find<TalentsUiManager>();

    /// <summary>Opens chests that have been paid for. All is granted and saved at once; the reveal only shows it.</summary>
    public void OpenMultiple(int count)
    {
        var found = OpenChests(count);
        found.ForEach(talent => talent.AddExp());
        talentManager.SaveTalents();

        int refund = TalentTable.Data.Summons.First(summon => summon.Chests == count).Price / count;
        Currencys.AddTalentScroll(refund * (count - found.Count));
        Chest.AddChestExp(count);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.SummonTalents, count);
        ClanTaskLocal.ClanTaskPointEkle(ClanTask.FindTalent, count);

        View.Show();
        Run(Reveal(found, count, refund));
        SoundManager.instance.RandomizeSfx(SoundManager._bass);
    }

    /// <summary>Draws the chests' talents; a chest that draws none adds nothing to the list.</summary>
    public List<Talent> OpenChests(int numberOfChests)
    {
        float[] odds = Chest.GetCurrentChestLevel();
        return [.. Enumerable.Range(0, numberOfChests).Select(_ => TakeGuidedTalent() ?? GetRandomTalent(odds)).OfType<Talent>()];
    }

    public static Talent? GetRandomTalent(float[] odds) =>
        SummonChest.RollRarity(odds) is { } rarity ? GenerateRandomTalent(rarity) : null;

    /// <summary>A talent of that rarity that can still gain, owned or not.</summary>
    public static Talent? GenerateRandomTalent(int rarity) => SummonChest.PickOne(
        talentManager.TalentsList.Where(talent => (int)talent.Rarity == rarity && talent.Level < talent.MaxLevel));

    public void Close()
    {
        if (isOpening)
            return;

        View.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    Talent? TakeGuidedTalent()
    {
        if (guidedone || Chest is not { CurrentLevel: 0, CurrentExp: 0 })
            return null;

        guidedone = true;
        return talentManager.TalentsList[GuidedTalent];
    }

    IEnumerator<Wait> Reveal(List<Talent> found, int count, int refund)
    {
        (isOpening, closeButton.Active) = (true, false);
        TalentResults.Clear();
        yield return Wait.For(chest.Open());

        for (int i = 0; i < count; i++)
        {
            var card = TalentResults[i];
            if (found.ElementAtOrDefault(i) is { } talent)
                card.bilgiGir(talent.Icon, (int)talent.Rarity, Lang.GetTalentName(talent.Num), talentrefund: false);
            else
                card.bilgiGir(Art.TalentScroll, 0, $"{refund} {Lang.Get.talentscroll}", talentrefund: true);

            Deal(card, alone: count == 1);
            SoundManager.instance.CashSound(SoundManager._crystal);
            yield return Wait.Seconds(CardSeconds);
        }
        yield return Wait.Seconds(SettleSeconds);

        (isOpening, closeButton.Active) = (false, true);
        talentsUiManager.LoadData();
    }
}
