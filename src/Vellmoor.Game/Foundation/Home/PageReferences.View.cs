namespace Vellmoor.Game.Foundation.Home;

public sealed partial class PageReferences
{
    static readonly Picture CrystalPile = Picture.Load("shop/crystals-3");

    // The crystal shortage panel.
    Widget KaynakYok = null!;

    protected override Widget BuildView() => Stack(
        KaynakYok = Popup.Titled(Lang.Get._bottomTexts1, KaynakKapat, Column(gap: 40,
            Showcase(CrystalPile, 280, Palette.Blue.Lighter(0.5f)).Margins(top: 30),
            Text(TextStyle.Body, Lang.Get.kaynakyoktitle),
            TextButton(ButtonStyle.Buy, Lang.Get.kaynakyokbtn, PageAc_Purchase).Wide(460).Named("go-to-market")))
        .Named("crystal-shortage")).Fill();
}
