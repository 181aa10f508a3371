using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Shop;

public sealed partial class ShopUi
{
    const float Gap = 20, ScrollBarRoom = 16;

    static readonly Picture Gift = Picture.Load("home/gift");
    static readonly (Picture Closed, Picture Open)
        RuneChest = Chest("talent"), CrystalChest = Chest("silver"), IngotChest = Chest("wood");
    static readonly IconSheet WalletIcons = IconSheets.Main.With((3, IngotChest.Closed));

    /// <summary>The wallet line.</summary>
    readonly Label _topcrystal = Text(TextStyle.Strong with { Size = 34 }).Using(WalletIcons).Named("shop-wallet");

    /// <summary>The dungeon-key purchases left.</summary>
    readonly Label dungeonKeyKalanHak = Text(TextStyle.Caption).Named("dungeon-key-limit");

    /// <summary>The shelves that can be scrolled to: the section of each, and its heading.</summary>
    readonly (int Page, Widget Heading)[] paketlerContentYleri =
        [(PacksPage, Section(Lang.Get.lifetimePacks)), (GeneralPage, Section(Lang.Get.crystalShop))];

    /// <summary>The thank-you panel.</summary>
    Widget _Thanks = null!;

    Tabs tabs = null!;
    ScrollView[] sections = [];

    /// <summary>Cards side by side, three to a row.</summary>
    internal static Widget Shelf(params IEnumerable<Node> cards) => Cells(columns: 3, Gap, cards);

    protected override Widget BuildView()
    {
        tabs = new Tabs("shop-section", OpenPageinapp,
            Lang.Get._btnsbottominapp1, Lang.Get._btnsbottominapp2, Lang.Get._btnsbottominapp3);
        sections = [.. new[] { ChestSection(), PacksSection(), GeneralSection() }
            .Select(rows => Scroll(Column(Gap, rows).Margins(ScrollBarRoom, 0, ScrollBarRoom)))];
        _Thanks = ThanksPanel();
        var shelves = Stack(sections).Fill().Margins(-ScrollBarRoom, 0, -ScrollBarRoom);
        return TabPage(Column(gap: 12, tabs, Pill(_topcrystal), shelves)).Holding(_Thanks).Named("shop");
    }

    static (Picture, Picture) Chest(string kind) => (Picture.Load($"shop/chest-{kind}"), Picture.Load($"shop/chest-{kind}-open"));

    Widget[] ChestSection() =>
    [
        Illustration(OfferArt.Treasury, 250, Text(TextStyle.Title, Lang.Get.dailyrewards)),
        Shelf(
            new FreeDailyCard(DailyRune, "daily-rune", Lang.Get.DailyRuneTitle, WareColors.Talent, RuneChest).Mount(),
            new FreeDailyCard(DailyCrystal, "daily-crystal", Lang.Get.DailyCrystalTitle, WareColors.Crystal, CrystalChest)
                .Mount(),
            new FreeDailyCard(DailyChest, "daily-chest", Lang.Get.DailyChestTitle, WareColors.Metal, IngotChest).Mount()),
        Section(Lang.Get.dailyShop),
        new DailyRollShop().Mount(),
        Section(Lang.Get.mysticPacks),
        new MistikTokenShop().Mount(),
    ];

    Widget ThanksPanel() => Popup.Titled(Lang.Get.satinalindi, closethanksfor,
            Column(gap: 36,
                Showcase(Gift, 280).Margins(0, 30).Holding(Particles(Sparks.Twinkle)),
                Text(TextStyle.Body with { Size = 42 }, Lang.Get.inappthanks),
                TextButton(ButtonStyle.Confirm, Lang.Get.contin, closethanksfor).Named("thanks-continue")))
        .Named("shop-thanks");

    void ShowSection(int page)
    {
        tabs.Selected = page;
        foreach (var (index, section) in sections.Index())
            (section.Active, section.ScrollOffset) = (index == page, 0);
    }

    void ShowAmounts()
    {
        _topcrystal.Text = $"<sprite=0>{ShortScaleString.parseDouble(Currencys.Coin)} <sprite=1>{Currencys.Crystal} "
            + $"<sprite=3>{Currencys.ChestEquipment} <sprite=5>{Currencys.TalentScroll} <sprite=9>{Currencys.HeroStone}";
        dungeonKeyKalanHak.Text = WareCard.LimitText(dungeonKeyDailyHak, DungeonKeyLimit);
    }
}
