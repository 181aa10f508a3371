namespace Vellmoor.Theme;

/// <summary>Whatever is shown as an icon with an amount. Keys are in dungeon order, scrolls in gear-slot order.</summary>
public enum Currency
{
    Gold, Crystal, Energy, TalentScroll, HeroStone, WeaponToken, MysticToken,
    DungeonKey1, DungeonKey2, DungeonKey3,
    HeadScroll, ChestScroll, LegsScroll, BootsScroll, RingScroll, NecklaceScroll,
    Crown, PassStar, LadderEye, Silver, SpinToken,
}

public static class CurrencyLooks
{
    static readonly Picture[] Icons =
    [
        Art.Gold, Art.Crystal, Art.Energy, Art.TalentScroll, Art.HeroStone, Art.WeaponToken, Art.MysticToken,
        .. Art.DungeonKeys, .. Art.GearScrolls,
        Art.Crown, Art.PassStar, Art.LadderEye, Art.Silver, Art.SpinToken,
    ];

    /// <summary>The sheet that <c>Price</c> texts refer to by name.</summary>
    internal static readonly IconSheet Sheet = new(Icons.Index().ToDictionary());

    extension(Currency currency)
    {
        public Picture Icon => Icons[(int)currency];

        /// <summary>Rich text of the icon and an amount, which reads the same in any label.</summary>
        public string Price(double amount) =>
            $"<sprite=\"Currency\" index={(int)currency}>{ShortScaleString.parseDouble(amount)}";
    }
}
