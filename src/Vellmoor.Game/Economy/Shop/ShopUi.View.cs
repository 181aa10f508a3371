/*
 * Assembles the shop page: tabs, wallet line, shelf links, one scrolling section for each page,
 * and the thank-you panel. BuildView gathers the shelves into paketlerContentYleri, groups them by
 * page into sections, and makes one link for each shelf. ShowSection then shows one section with
 * its links, and ShowAmounts refreshes the wallet and the limits. Sections are matched to pages by
 * position and links to shelves by index, so the order in which the shelves are joined matters.
 */
using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Shop;

public sealed partial class ShopUi
{
    const float Gap = 20, ScrollBarRoom = 16;

    static readonly Picture Gift = Picture.Load("home/gift"), NoAds = Picture.Load("home/no-ads");
    static readonly PanelStyle LinkLook = PanelStyle.Card with { Radius = 24, Shadow = 4 };
    static readonly (Picture Closed, Picture Open)
        RuneChest = Chest("talent"), CrystalChest = Chest("silver"), IngotChest = Chest("wood");
    /// <summary>
    /// Number 3 is the ingot chest in this sheet, which ShowAmounts uses for ChestEquipment; the
    /// label has to use this sheet for that tag to show it.
    /// </summary>
    static readonly IconSheet WalletIcons = IconSheets.Main.With((3, IngotChest.Closed));

    /// <summary>The wallet line.</summary>
    readonly Label _topcrystal = Text(TextStyle.Strong with { Size = 34 }).Using(WalletIcons);

    /// <summary>The dungeon-key purchases left.</summary>
    readonly Label dungeonKeyKalanHak = Text(TextStyle.Caption).Named("dungeon-key-limit");

    /// <summary>Leads from the free rewards to the pack that makes their ads needless.</summary>
    readonly RaisedButton noAdsLink = IconButton(ButtonStyle.Special, NoAds, size: 116).Named("shop-no-ads");

    readonly ParticleSystem confetti = new(Sparks.Confetti) { Unscaled = true };

    /// <summary>The shelves, section by section and from top to bottom.</summary>
    ShopShelf[] paketlerContentYleri = [];

    /// <summary>The thank-you panel.</summary>
    Widget _Thanks = null!;

    /// <summary>
    /// These three are filled by BuildView, so ShowSection must not run before the view is built.
    /// </summary>
    Tabs tabs = null!;
    ScrollView[] sections = [];
    Widget[] shelfLinks = [];

    /// <summary>Cards side by side, three to a row.</summary>
    internal static Widget Shelf(params IEnumerable<Node> cards) => Cells(columns: 3, Gap, cards);

    /// <summary>Throws confetti from under the pointer.</summary>
    public void ConfetiPlay()
    {
        // The confetti is held by the thank-you panel, so the pointer's position is turned into an
        // offset from the panel's centre.
        confetti.Position = (App.Current.Pointer.Position - _Thanks.CanvasCenter).AsVector3();
        confetti.Play();
    }

    protected override Widget BuildView()
    {
        tabs = new Tabs("shop-section", OpenPageinapp,
            Lang.Get._btnsbottominapp1, Lang.Get._btnsbottominapp2, Lang.Get._btnsbottominapp3);
        // GroupBy keeps the order in which pages first appear, and ShowSection compares a
        // section's index with the page number. The three lists must therefore be joined in the
        // order of the page constants, with the tabs in that order too.
        paketlerContentYleri = [.. ChestShelves(), .. PackShelves(), .. GeneralShelves()];
        sections = [.. paketlerContentYleri.GroupBy(shelf => shelf.Page).Select(page =>
            Scroll(Column(Gap, page.SelectMany(shelf => shelf.Rows)).Margins(ScrollBarRoom, 0, ScrollBarRoom)))];
        shelfLinks = [.. paketlerContentYleri.Select(ShelfLink)];
        _Thanks = ThanksPanel();
        // The negative side margins of the stack cancel the ScrollBarRoom margins inside each
        // section: the scroll views reach 16 further out on both sides, while the cards stay in
        // line with the rows above.
        return TabPage(Column(gap: 12,
                Row(gap: 14, tabs, CloseButton(Close)).FillWidth(),
                TapArea(OpeninappbonusesNORULES, Pill(_topcrystal)).Named("shop-wallet"),
                Row(gap: 10, shelfLinks).FillWidth(),
                Stack(sections).Fill().Margins(-ScrollBarRoom, 0, -ScrollBarRoom)))
            .Holding(_Thanks).Named("shop");
    }

    static (Picture, Picture) Chest(string kind) => (Picture.Load($"shop/chest-{kind}"), Picture.Load($"shop/chest-{kind}-open"));

    /// <summary>
    /// The title becomes the first row of the shelf as well as the text of its link.
    /// </summary>
    static ShopShelf Headed(int page, Picture icon, string title, params Widget[] rows) =>
        new(page, icon, title, [Section(title), .. rows]);

    /// <summary>
    /// The index counts through the shelves of all pages, not within one section, and is what
    /// GoPack receives. Putting a shelf in the middle renumbers the links after it.
    /// </summary>
    Widget ShelfLink(ShopShelf shelf, int index) => TapArea(() => GoPack(index), Plate(LinkLook, Row(gap: 6,
            Icon(shelf.Icon, 48),
            Text(TextStyle.Caption with { Size = 26, Smallest = 15 }, shelf.Title).Wrapping().Fill()).Fill()).Padded(12, 5).Fill())
        .Tall(74).FillWidth().Named($"shelf-{index}");

    /// <summary>
    /// The cards take the reward objects that ShopUi already holds, so a claim made here also
    /// changes what HasDailyOffer reports.
    /// </summary>
    ShopShelf[] ChestShelves() =>
    [
        new(ChestPage, Gift, Lang.Get.dailyrewards,
        [
            Illustration(OfferArt.Treasury, 190,
                Text(TextStyle.Title, Lang.Get.dailyrewards),
                noAdsLink.OnClick(OpeninappbonusesNORULESNOADS).Floating(Anchor.Right, x: -24)),
            Shelf(
                new FreeDailyCard(DailyRune, "daily-rune", Lang.Get.DailyRuneTitle, WareColors.Talent, RuneChest).Mount(),
                new FreeDailyCard(DailyCrystal, "daily-crystal", Lang.Get.DailyCrystalTitle, WareColors.Crystal, CrystalChest)
                    .Mount(),
                new FreeDailyCard(DailyChest, "daily-chest", Lang.Get.DailyChestTitle, WareColors.Metal, IngotChest).Mount()),
        ]),
        Headed(ChestPage, Art.WeaponToken, Lang.Get.dailyShop, new DailyRollShop().Mount()),
        Headed(ChestPage, Art.MysticToken, Lang.Get.mysticPacks, new MistikTokenShop().Mount()),
    ];

    Widget ThanksPanel()
    {
        // One handler serves both the popup's own close and the continue button, so both click and
        // close alike.
        var close = SoundManager.WithClick(closethanksfor);
        var gift = TapArea(SoundManager.WithClick(ConfetiPlay), Showcase(Gift, 280), Particles(Sparks.Twinkle));
        return Popup.Titled(Lang.Get.satinalindi, close, Column(gap: 36,
                gift.Margins(0, 30).Named("thanks-gift"),
                Text(TextStyle.Body with { Size = 42 }, Lang.Get.inappthanks),
                TextButton(ButtonStyle.Confirm, Lang.Get.contin, close).Named("thanks-continue")))
            .Holding(confetti).Named("shop-thanks");
    }

    void ShowSection(int page)
    {
        tabs.Selected = page;
        // Hidden sections are scrolled back to the top as well, so a section opens at its start
        // whenever it is chosen.
        foreach (var (index, section) in sections.Index())
            (section.Active, section.ScrollOffset) = (index == page, 0);
        // The links were made from the same array in the same order, so each pair is a link and
        // its own shelf.
        foreach (var (link, shelf) in shelfLinks.Zip(paketlerContentYleri))
            link.Active = shelf.Page == page;
    }

    void ShowAmounts()
    {
        _topcrystal.Text = $"<sprite=0>{ShortScaleString.parseDouble(Currencys.Coin)} <sprite=1>{Currencys.Crystal} "
            + $"<sprite=3>{Currencys.ChestEquipment} <sprite=5>{Currencys.TalentScroll} <sprite=9>{Currencys.HeroStone}";
        dungeonKeyKalanHak.Text = WareCard.LimitText(dungeonKeyDailyHak, DungeonKeyLimit);
        // The link is hidden once ads are skipped, since its pack would then have no ads left to
        // spare the player.
        noAdsLink.Active = !RewardAdsManager.SkipsAds;
    }

    /// <summary>A run of rows in a section, with the link that scrolls to it.</summary>
    sealed record ShopShelf(int Page, Picture Icon, string Title, Widget[] Rows);
}
