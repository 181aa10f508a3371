using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Hud;

/// <summary>Offers the speed boost for an ad.</summary>
sealed class SpeedOffer(WarController war) : ViewComponent
{
    /// <summary>The speed that the boost would give.</summary>
    public Label Speed { get; } = Text(TextStyle.Banner).Colored(Palette.Highlight);

    protected override Widget BuildView() => Popup.Titled(Lang.Get.gamespeed, war.CloseHizReklam, Column(gap: 28,
            Column(gap: -30, Showcase(Art.FastForward, 250), Speed).Margins(top: 30),
            Text(TextStyle.Body, Lang.Get.gamespeedAD),
            TextButton(ButtonStyle.Ad, "<sprite=2>" + Lang.Get.eldeet, war.HizReklamiIzle).Wide(420).Named("watch")))
        .With(new PausingPage()).Named("speed-offer");
}
