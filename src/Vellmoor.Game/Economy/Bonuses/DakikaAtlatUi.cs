using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The summary of what skipping some minutes has brought. It only shows amounts; it pays nothing.</summary>
public sealed class DakikaAtlatUi : ViewComponent
{
    static readonly Picture Ore = Picture.Load("icons/ore");

    static readonly Dictionary<int, Picture> IconsByMinutes = new()
    {
        [10] = Art.Clock,
        [30] = Art.Hourglass,
        [60] = Art.FastForward,
    };

    readonly Ribbon _title = new("");
    readonly Image icon = Icon(Art.Clock, 240);
    readonly Grid amounts = Cells(columns: 5, gap: 12);

    /// <summary>The count of each kind of ore.</summary>
    public int[] AdetOre { get; } = new int[10];

    /// <summary>The count of each kind of ingot.</summary>
    public int[] AdetIngot { get; } = new int[8];

    /// <summary>The gold.</summary>
    public double para { get; set; }

    /// <summary>Shows the amounts as the yield of <paramref name="dk"/> minutes.</summary>
    public void Show(int dk)
    {
        _title.Title.Text = $"{dk} {Lang.Get.dakikaminute}";
        icon.Picture = IconsByMinutes.GetValueOrDefault(dk) ?? icon.Picture;
        amounts.DestroyChildren();
        amounts.Holding([RewardTile(Currency.Gold, para, 150), .. Tiles(Ore, AdetOre), .. Tiles(Art.Anvil, AdetIngot)]);
        Node.Show();
    }

    public void Closethispage()
    {
        Array.Clear(AdetOre);
        Array.Clear(AdetIngot);
        para = 0;
        Node.Hide();
    }

    protected override Widget BuildView() =>
        Popup.Titled(_title, Closethispage, Column(gap: 24, OfferArt.Header(icon, 340), Well(amounts))).Named("time-skip");

    // Two kinds share each rarity's colour.
    static IEnumerable<Tile> Tiles(Picture picture, int[] counts) => counts.Index()
        .Where(kind => kind.Item > 0)
        .Select(kind => new Tile(picture, $"x{kind.Item}", 150, Palette.Rarities[kind.Index / 2]));
}
