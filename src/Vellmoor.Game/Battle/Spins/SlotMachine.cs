using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>The slot machine's odds, roll and payout. It stays active all battle, since each activation resets it.</summary>
public sealed partial class SlotMachine : ViewComponent
{
    public const int CellCount = 6;

    /// <summary>The cells that a kind needs to win. A common spin shows as many of its kind, and each rarity one more.</summary>
    public const int WinningCount = 3;

    const int FirstPrice = 12, PriceStep = 2;
    const int WeaponTypes = 5;
    const float CoinShare = 0.36f, CoinOrWeaponShare = 0.76f;
    const float ResultDelay = 0.5f;

    /// <summary>A rarity drawn against a percentage below this is celebrated.</summary>
    const float LowChance = 9;

    /// <summary>Spins rolled since the machine became active.</summary>
    int BolumRollsayisi;

    /// <summary>The weapon type that the running spin gives.</summary>
    WeaponType silahsaRandom;

    /// <summary>The cells that the first battle's script has dictated.</summary>
    Type[] guidePreviewSlots = [];

    /// <summary>The dictated rarity.</summary>
    int nextSpinRarity;

    /// <summary>The dictated weapon type.</summary>
    WeaponType guideSilahsaNedir;

    /// <summary>What a cell shows: a weapon, a skill card or silver.</summary>
    public enum Type { Silah, Kart, Coin }

    /// <summary>Spins bought in this battle.</summary>
    public int SpinAdet { get; set; }

    /// <summary>The machine's level, counted from 0. It keeps within the table of odds.</summary>
    public int currentLevel { get; set => field = Math.Clamp(value, 0, rarityChancesByLevel.Count - 1); }

    /// <summary>A spin is running.</summary>
    public bool spining { get; private set; }

    /// <summary>The first battle's script dictates the spins.</summary>
    public bool guidePreview { get; private set; }

    /// <summary>The odds at each level.</summary>
    public static IReadOnlyList<RarityChance> rarityChancesByLevel => SpinTables.All.Odds;

    static WarController warController => Find<WarController>();

    float[] Odds => rarityChancesByLevel[currentLevel].ToArray();

    /// <summary>The silver that the next spin costs.</summary>
    public int SpinFiyat() => FirstPrice + PriceStep * SpinAdet;

    /// <summary>Dictates every spin from now on, for as long as the tutorial lasts.</summary>
    public void SetNextSpinPreview(Type[] slotOrder, WeaponRarity rarityIndex, WeaponType silahsaHangi) =>
        (guidePreviewSlots, nextSpinRarity, guideSilahsaNedir, guidePreview) = (slotOrder, (int)rarityIndex, silahsaHangi, true);

    /// <summary>Leaves the spins to chance again.</summary>
    public void ClearSpinPreview() => guidePreview = false;

    /// <summary>Draws a spin, which pays in a moment.</summary>
    public SpinResult RollSlots()
    {
        spining = true;
        Find<CraftAndSell>().Dismiss();

        bool dictated = guidePreview && !GameManager.GuideDone;
        silahsaRandom = dictated ? guideSilahsaNedir : (WeaponType)Rng.Range(0, WeaponTypes);
        var result = dictated ? new SpinResult([.. guidePreviewSlots], nextSpinRarity) : Draw();
        BolumRollsayisi++;
        After(Wait.RealSeconds(ResultDelay), () => Settle(result));
        return result;
    }

    /// <summary>A rarity by the odds of the current level; what they leave of 100 is common.</summary>
    public int GetRandomRarityIndex()
    {
        float roll = Rng.Range(0f, 100f), sum = 0;
        return Math.Max(Array.FindIndex(Odds, chance => (sum += chance) > roll), 0);
    }

    /// <summary>Silver, a weapon or a card, 36 to 40 to 24.</summary>
    public static Type GetRandomType() => Rng.Value switch
    {
        < CoinShare => Type.Coin,
        < CoinOrWeaponShare => Type.Silah,
        _ => Type.Kart,
    };

    /// <summary>Shuffles cell positions in place.</summary>
    public static void Shuffle(Span<int> list)
    {
        for (int k = list.Length; k > 1; k--)
        {
            int j = Rng.Range(0, k);
            (list[k - 1], list[j]) = (list[j], list[k - 1]);
        }
    }

    /// <summary>Counts the cells of each kind, in the order of the kinds' first cells.</summary>
    public static IEnumerable<KeyValuePair<Type, int>> CountTypes(Type[] slotTypes) => slotTypes.CountBy(kind => kind);

    protected override void OnEnabled()
    {
        (BolumRollsayisi, spining) = (0, false);
        currentLevel = (int)PlayerData.TalentStats.SpinLevelIncrease;
        UpdateLevelText();
        slotinfo.Hide();
        lowChanceBanner.Hide();
        levelUpBanner.Hide();
    }

    SpinResult Draw()
    {
        int rarity = GetRandomRarityIndex();
        var kind = BolumRollsayisi == 0 ? Type.Silah : GetRandomType();

        int[] positions = [.. Enumerable.Range(0, CellCount)];
        Shuffle(positions);
        var cells = new Type[CellCount];
        Array.Fill(cells, kind);
        foreach (int position in positions[(WinningCount + rarity)..])
        {
            while (cells[position] == kind)
                cells[position] = GetRandomType();
        }
        return new SpinResult(cells, rarity);
    }

    void Settle(SpinResult result)
    {
        foreach (var kind in result.winningTypes)
            Pay(kind, (WeaponRarity)result.rarityIndex);

        float chance = Odds[result.rarityIndex];
        if (result.winningTypes.Count > 0 && chance < LowChance)
            LowChanceGir(chance, (WeaponRarity)result.rarityIndex);

        spining = false;
        Find<CraftAndSell>().Dismiss();
        Find<HeroController>().MainHeroSkillActivate(HeroPassive.SpinRefund, 1);
    }

    void Pay(Type kind, WeaponRarity rarity)
    {
        switch (kind)
        {
            case Type.Coin:
                warController.AddSilver(SpinFiyat() * ((int)rarity + 1));
                break;
            case Type.Silah:
                Find<CommanderSpawner>().TryAddToInventory(silahsaRandom, rarity, WarController.trailReferans);
                break;
            case Type.Kart when warController.CanOpenChoice:
                Find<RogueLikeSkillSec>().Offer((RaritySkill)rarity);
                break;
        }
    }

    /// <summary>One level's odds, in percent.</summary>
    public sealed record RarityChance(float common = 50, float rare = 30, float epic = 15, float legendary = 5)
    {
        /// <summary>The percentages by rarity.</summary>
        public float[] ToArray() => [common, rare, epic, legendary];
    }

    /// <summary>One spin: its six cells and its rarity.</summary>
    public sealed record SpinResult(Type[] slots, int rarityIndex)
    {
        /// <summary>How many cells show each kind, in the order of the kinds' first cells.</summary>
        public IEnumerable<KeyValuePair<Type, int>> typeCounts => CountTypes(slots);

        /// <summary>The kinds that fill three cells or more.</summary>
        public IReadOnlyList<Type> winningTypes =>
            field ??= [.. typeCounts.Where(kind => kind.Value >= WinningCount).Select(kind => kind.Key)];

        /// <summary>The cells of the first winning kind; 0 when none has won.</summary>
        public int MatchCount => typeCounts.FirstOrDefault(kind => kind.Value >= WinningCount).Value;
    }
}
