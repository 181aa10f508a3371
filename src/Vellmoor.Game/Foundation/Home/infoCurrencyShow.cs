using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>A note beside a currency's icon that says what it is for and how much of it the player has.</summary>
public sealed partial class infoCurrencyShow : ViewComponent
{
    public const int GoldBonusKind = 7;

    // The kinds that are currencies. The necklace comes before the ring here, unlike in the wallet.
    static readonly Dictionary<int, Currency> Currencies = new()
    {
        [1] = Currency.Gold,
        [2] = Currency.Crystal,
        [3] = Currency.DungeonKey1,
        [4] = Currency.DungeonKey2,
        [5] = Currency.DungeonKey3,
        [8] = Currency.HeroStone,
        [9] = Currency.Crown,
        [12] = Currency.TalentScroll,
        [13] = Currency.MysticToken,
        [14] = Currency.WeaponToken,
        [15] = Currency.HeadScroll,
        [16] = Currency.ChestScroll,
        [17] = Currency.LegsScroll,
        [18] = Currency.BootsScroll,
        [19] = Currency.NecklaceScroll,
        [20] = Currency.RingScroll,
        [21] = Currency.Energy,
    };

    /// <summary>The kind that explains a currency.</summary>
    public static int KindOf(Currency currency) => Currencies.First(kind => kind.Value == currency).Key;

    /// <summary>What the player has of a currency: gold in short scale, the others as whole numbers.</summary>
    public static string OwnedText(Currency currency) =>
        currency == Currency.Gold ? ShortScaleString.parseDouble(currency.Owned) : $"{currency.Owned}";

    /// <summary>Explains kind <paramref name="kac"/>, beside a point of the canvas.</summary>
    public void Show(int kac, Vector2 pos)
    {
        owned.Text = $"{Lang.Get.owned}: {AmountOf(kac)}";
        subtitle.Text = Lang.GetInfoBilgi(kac);
        icon.Active = Currencies.TryGetValue(kac, out var currency);
        icon.Picture = currency.Icon;
        Node.Show();
        PlaceBeside(pos);
    }

    /// <summary>Hides the note.</summary>
    public void closeit() => Node.Hide();

    static string AmountOf(int kind) => kind switch
    {
        _ when Currencies.TryGetValue(kind, out var currency) => OwnedText(currency),
        0 or 11 => $"{PlayerData.PlayerStats.HP()}",
        6 => "",
        GoldBonusKind => "%",
        10 => "0",
        _ => "Unknown",
    };
}
