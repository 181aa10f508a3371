namespace Vellmoor.Game.Progression.Gear;

/// <summary>The small pieces that the gear screens share.</summary>
static class GearLooks
{
    /// <summary>On the gear screens, sprites 6 to 11 are the upgrade scrolls.</summary>
    public static readonly IconSheet Icons =
        IconSheets.Main.With([.. Enum.GetValues<GearSlot>().Select(slot => (gearSpriteNum(slot), Art.GearScrolls[(int)slot]))]);

    static readonly PanelStyle SocketLook = PanelStyle.Well with { Outline = 5, Rim = Palette.SlateLight, RimWidth = 4 };

    /// <summary>The sprite number of a slot's scroll.</summary>
    public static int gearSpriteNum(GearSlot slot) => slot switch
    {
        GearSlot.Ring => 11,
        GearSlot.Necklace => 10,
        _ => 6 + (int)slot,
    };

    /// <summary>A place for an item, showing a faint symbol while it is empty.</summary>
    public static Panel Socket(Picture symbol, float size) =>
        Plate(SocketLook, Icon(symbol, size * 0.52f).Faded(0.3f)).Sized(size);

    /// <summary>Stands before a gear score. It is not the sword, which would pass the score off as attack.</summary>
    public static Image ScoreIcon(float size) => Icon(Art.Shield, size);

    /// <summary>Dims the tile that it lies on.</summary>
    public static Panel Veil() => Plate(new PanelStyle(Palette.Ink.Fade(0.58f), Palette.Ink.Fade(0.58f), 28)).Covering();

    /// <summary>The mark on the edge of what can be improved. It starts out hidden.</summary>
    public static Image UpArrow(float size = 60) =>
        Icon(Art.ArrowUp, size).Floating(Anchor.Right, size * 0.25f, size * 0.1f).Playing(Motion.Pulse).Hidden();

    /// <summary>Rich text in a rarity's colour.</summary>
    public static string Colored(string text, GearRarity rarity) =>
        $"<color={InventoryManager.RarityTextColors[(int)rarity]}>{text}</color>";

    /// <summary>"Epic (+1)", in the rarity's colour.</summary>
    public static string GradeName(GearRarity rarity, int subGrade) =>
        Colored(Lang.RarityNames((int)rarity) + (subGrade == 0 ? "" : $" (+{subGrade})"), rarity);

    /// <summary>A raised button with a picture before its caption.</summary>
    public static RaisedButton PictureButton(ButtonStyle style, Widget picture, string text, Action onClick)
    {
        var button = TextButton(style, text, onClick).FillWidth();
        button.Caption.Margins(left: 90);
        return button.Holding(picture.Floating(Anchor.Left, 28, -6));
    }
}
