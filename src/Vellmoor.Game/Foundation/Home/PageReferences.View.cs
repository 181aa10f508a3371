namespace Vellmoor.Game.Foundation.Home;

public sealed partial class PageReferences
{
    static readonly Picture CrystalPile = Picture.Load("shop/crystals-3");

    // The crystal shortage panel.
    Widget KaynakYok = null!;

    /// <summary>Says that new stages are being prepared. The story never runs out, so no button leads to it at present.</summary>
    public Widget UpdatePanel { get; private set; } = null!;

    protected override Widget BuildView() => Stack(
        UpdatePanel = Popup.Titled(Lang.Get.guncellemetitle, SoundManager.WithClick(() => UpdatePanel.Hide()), Column(gap: 40,
            Showcase(Art.Anvil, 260).Margins(top: 30),
            Text(TextStyle.Body, Lang.Get.guncellemesubtitle))).Named("stages-coming"),
        KaynakYok = Popup.Titled(Lang.Get._bottomTexts1, KaynakKapat, Column(gap: 40,
            Showcase(CrystalPile, 280, Palette.Blue.Lighter(0.5f)).Margins(top: 30),
            Text(TextStyle.Body, Lang.Get.kaynakyoktitle),
            TextButton(ButtonStyle.Buy, Lang.Get.kaynakyokbtn, PageAc_Purchase).Wide(460).Named("go-to-market")))
        .Named("crystal-shortage")).Fill();
}
