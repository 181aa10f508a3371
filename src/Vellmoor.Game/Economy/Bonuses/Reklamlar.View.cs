/*
 * Lays out one popup that serves the different kinds of ad offer. BuildView sets the frame and the
 * button handlers, and ShowOffer writes what varies with the offer in reklamkac. That field and
 * the amounts in the headline must therefore be set before ShowOffer runs.
 */
using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Bonuses;

public sealed partial class Reklamlar
{
    static readonly Picture NoAds = Picture.Load("home/no-ads");
    static readonly IconSheet TapIcons = IconSheets.Main.With((1, Art.Hand));

    readonly Image picture = Icon(null, 280);
    readonly Label headline = Text(TextStyle.Title).Named("offer-headline");

    /// <summary>The tries left for the lump of gold.</summary>
    readonly Label coinreklamattemp = Text(TextStyle.Hint);

    /// <summary>
    /// For a timed bonus this button offers the shorter free run, otherwise it reads as a plain
    /// close. ReklamKapat handles both.
    /// </summary>
    readonly RaisedButton decline = TextButton(ButtonStyle.Neutral).Named("decline");
    readonly RaisedButton watch = TextButton(ButtonStyle.Ad).Named("watch");
    readonly Label declineValue = Text(TextStyle.Caption), watchValue = Text(TextStyle.Caption).Colored(Palette.Highlight);

    /// <summary>The promotion of the no-ads pack.</summary>
    readonly Panel _noadsobj = Card();

    protected override Widget BuildView() => Popup.Titled(Lang.Get.adbonus, ReklamKapat, Column(gap: 24,
        OfferArt.Header(picture, 400),
        headline,
        coinreklamattemp,
        Row(gap: 40,
            Column(gap: 10, decline.OnClick(ReklamKapat), declineValue),
            Column(gap: 10, watch.OnClick(Reklamizle), watchValue)),
        _noadsobj.Holding(Row(gap: 20,
            Icon(NoAds, 110),
            Text(TextStyle.Body with { Size = 30 }, Lang.Get.reklam_noads).AlignLeft().FillWidth(),
            TextButton(ButtonStyle.Buy, Lang.Get.eldeet, OfferNoAds).Sized(230, 96).Named("get-no-ads")).FillWidth())))
        .Named("ad-offer");

    void ShowOffer()
    {
        var text = Lang.Get;
        picture.Picture = reklamkac.Picture;
        // Tap damage and crystals both use <sprite=1> in the headline. Going back to null keeps
        // the hand from showing up in a later crystal offer.
        headline.Icons = reklamkac.Kind == AdOfferKind.TapDamage ? TapIcons : null;
        // A Title from the data comes first. Speed and Ore have no case of their own, so without a
        // Title they would get the tap-damage text.
        headline.Text = reklamkac.Title?.Text ?? reklamkac.Kind switch
        {
            AdOfferKind.LumpGold => $"<sprite=0>{ShortScaleString.parseDouble(paratoplu)}",
            AdOfferKind.Crystals => $"<sprite=1>{kristalsayisi} {text.kristal}",
            _ => $"<sprite=1> {text.x2xtapdamage}",
        };
        coinreklamattemp.Text = OfferArt.AttemptsText(_gosterge.topluparareklamilimit);
        // Only the lump of gold has limited tries here, so the line written above stays hidden for
        // the other kinds.
        coinreklamattemp.Active = reklamkac.Kind == AdOfferKind.LumpGold;
        _noadsobj.Active = !RewardAdsManager.SkipsAds;
        watch.Text = RewardAdsManager.SkipsAds ? text.eldeet : $"<sprite=2>{text.izle}";
        // The popup is reused, so the button is made usable again whatever state the last offer
        // left it in.
        watch.Interactable = true;
        (decline.Text, declineValue.Text, watchValue.Text) = reklamkac.IsTimed
            ? (text.free, $"{reklamkac.FreeSeconds} {text.saniyeuzun}", $"{reklamkac.AdSeconds} {text.saniyeuzun}")
            : (text._kapat, text.hayirtesekkurler, text.eldeet);
    }
}
