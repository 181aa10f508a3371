/*
 * Lays out the time-skip popup and fills it from the amounts that the other half of the class
 * holds. Show calls ShowYield before it opens the panel, so para, AdetOre and AdetIngot must be
 * set by then. Closethispage clears them again for the next showing.
 */
using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Bonuses;

public sealed partial class DakikaAtlatUi
{
    static readonly Picture Ore = Picture.Load("icons/ore");

    /// <summary>The picture for each length of skip.</summary>
    static readonly Dictionary<int, Picture> _iconsust = new() { [10] = Art.Clock, [30] = Art.Hourglass, [60] = Art.FastForward };

    readonly Ribbon _title = new("");
    readonly Image icon = Icon(Art.Clock, 240);

    /// <summary>The gold.</summary>
    readonly Label _coinADET = Text(TextStyle.Title).Colored(Palette.Highlight).Named("skipped-gold");

    readonly Grid materials = Cells(columns: 5, gap: 12);

    protected override Widget BuildView() => Popup.Titled(_title, Closethispage, Column(gap: 24,
        OfferArt.Header(icon, 340),
        Text(TextStyle.Body, BonusData.Loaded.TimeSkip.Explanation.Text),
        Well(Row(gap: 16, Icon(Art.Gold, 96), Text(TextStyle.Heading, Lang.Get.Coin), Spacer(), _coinADET).FillWidth()),
        materials,
        TextButton(ButtonStyle.Confirm, Lang.Get.contin, Closethispage).Named("continue"))).Named("time-skip");

    // Two kinds share each rarity's colour.
    static IEnumerable<Tile> Tiles(Picture picture, int[] counts) => counts.Index()
        .Where(kind => kind.Item > 0)
        .Select(kind => new Tile(picture, $"x{kind.Item}", 150, Palette.Rarities[kind.Index / 2]));

    void ShowYield(int minutes)
    {
        _title.Title.Text = $"{minutes} {Lang.Get.dakikaminute}";
        // A length without a picture of its own keeps the one shown last, which is the clock at
        // first.
        icon.Picture = _iconsust.GetValueOrDefault(minutes) ?? icon.Picture;
        _coinADET.Text = ShortScaleString.parseDouble(para);
        // Zero counts get no tile, and half the index picks the colour: AdetOre[5] = 3 becomes
        // "x3" in Palette.Rarities[2].
        Tile[] tiles = [.. Tiles(Ore, AdetOre), .. Tiles(Art.Anvil, AdetIngot)];
        // The grid is reused, so without this the tiles of an earlier skip would stay beside the
        // new ones.
        materials.DestroyChildren();
        materials.Holding(tiles).Active = tiles.Length > 0;
    }
}
