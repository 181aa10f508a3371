namespace Vellmoor.Theme;

/// <summary>What the numbers of sprite tags stand for. A screen that means something else by one derives its own sheet.</summary>
public static class IconSheets
{
    /// <summary>Every label's sheet unless it chooses another.</summary>
    public static readonly IconSheet Main = new(
        new Dictionary<int, Picture>
        {
            [0] = Art.Gold,
            [1] = Art.Crystal,
            [2] = Art.Ad,
            [3] = Art.Energy,
            [4] = Art.Clock,
            [5] = Art.TalentScroll,
            [7] = Art.Silver,
            [8] = Art.WeaponToken,
            [9] = Art.HeroStone,
            [11] = Art.Crown,
            [12] = Art.MysticToken,
        },
        Named);

    /// <summary>The board, the castle's heart and the spin token.</summary>
    public static readonly IconSheet Battle = Main.With((0, Art.Backpack), (1, Art.Heart), (7, Art.SpinToken));

    static IconSheet? Named(string name) => name switch
    {
        "ZelmSprite" => Main,
        "ZelmSprite3" => Battle,
        "Currency" => CurrencyLooks.Sheet,
        _ => null,
    };
}
