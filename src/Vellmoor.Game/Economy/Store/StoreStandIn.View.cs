using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Store;

public sealed partial class StoreStandIn
{
    protected override Widget BuildView() => Stack().Fill().Named("store");

    // Built anew for each request, since this node outlives a change of language.
    void OpenSheet(Product product)
    {
        var data = StoreData.Loaded;
        // The sheet stands for the device's own, which takes the payment itself: the game asked whether it can save
        // before it opened the store, and the store refuses a payment that it cannot record.
        var confirm = TextButton(ButtonStyle.Confirm, Lang.Get.confirm, Answer(true)).Named("store-confirm");
        confirm.SpendsOrPays = false;
        var content = Column(gap: 28,
            Showcase(product.Picture, 280).Margins(0, 20),
            Text(TextStyle.Heading, TitleOf(product.Id)),
            OfferArt.Tiles(product.Goods, 160).Shown(product.Goods.Count > 0),
            Pill(Text(TextStyle.Title, product.Price).Colored(Palette.Highlight)),
            Well(Row(gap: 24, Icon(Art.Info, 80), Text(TextStyle.Body, data.SheetNotice.Text).AlignLeft().FillWidth())),
            Row(gap: 32,
                TextButton(ButtonStyle.Leave, Lang.Get.iptal, Answer(false)).Named("store-cancel"),
                confirm));
        View.Add(Popup.Titled(data.SheetTitle.Text, onClose: null, content).Named("store-sheet")).Show();
        // What a tool that drives the window from outside waits for before it answers the sheet.
        Log.Info($"The store's sheet is open for {product.Id}.");
    }

    Action Answer(bool confirms) => SoundManager.WithClick(() => confirmed ??= confirms);

    static string TitleOf(string productId) => productId switch
    {
        inPurchase.CRYSTAL_BANK => Lang.Get.piggybank,
        inPurchase.GAMEPASS => Lang.Get.premium,
        inPurchase.STARTPACK => Lang.Get.starterpack,
        inPurchase.NOADSPACK => Lang.Get.noadspack,
        inPurchase.ViPPACK => Lang.Get.viptitle,
        inPurchase.DESTEKPACK => Lang.Get.destektitle,
        inPurchase.DUNGEONKEY => Lang.Get.dungeonkey,
        inPurchase.COINX2 => Lang.Get.permanent2xtitle,
        inPurchase.TALENT2X => Lang.Get.mitril2xtitle,
        inPurchase.OFFLiNEX2 => Lang.Get.offlinepacktitle,
        _ when inPurchase.CrystalPacks.Contains(productId) => Lang.Get.crystalShop,
        _ when inPurchase.LadderSteps.Contains(productId) => Lang.Get.merdiventitle,
        _ => inPurchase.TierPacks.ElementAtOrDefault(inPurchase.CastlePacksNum)?.Goods is { } goods
            ? $"{Lang.Get.pack} {goods.Currency.Price(goods.Amount)}"
            : $"{Lang.Get.Siege} {Lang.Get.pack}",
    };
}
