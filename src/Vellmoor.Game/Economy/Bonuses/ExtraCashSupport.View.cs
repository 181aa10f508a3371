/*
 * Lays out the gift popup around parasi, which is 30,500 gold plus 40 for each marker. The popup's
 * close handler and the decline button share Thanks. The watch button gets its text in OnEnabled,
 * because that depends on whether the player skips ads.
 */
using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Bonuses;

public sealed partial class ExtraCashSupport
{
    internal static readonly Picture Purse = Picture.Load("shop/gold-3");

    /// <summary>The watch button.</summary>
    readonly RaisedButton _yatirimal = TextButton(ButtonStyle.Ad).Wide(400).Named("watch");

    protected override Widget BuildView() => Popup.Titled(Lang.Get.gelistirmeyedevamet, Thanks, Column(gap: 28,
        OfferArt.Header(Purse),
        Text(TextStyle.Body, Lang.Get.extracashsub),
        Text(TextStyle.Title, $"+<sprite=0>{ShortScaleString.parseDouble(parasi)}").Colored(Palette.Highlight),
        Row(gap: 32,
            TextButton(ButtonStyle.Neutral, Lang.Get.hayirtesekkurler, Thanks).Wide(400).Named("decline"),
            _yatirimal.OnClick(Reklamizle)))).Named("extra-cash");
}
