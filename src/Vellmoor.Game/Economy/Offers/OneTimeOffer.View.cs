/*
 * Builds the starter offer's popup around the mystic weapon that HeroController names for the
 * starter pack. The picture is filled in when the component is created, while BuildView arranges
 * it with the goods and the buy button.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Economy.Offers;

public sealed partial class OneTimeOffer
{
    /// <summary>
    /// Starts without a picture; OnCreated supplies it.
    /// </summary>
    readonly Image weaponPicture = Icon(null, 330);

    /// <summary>The featured mystic weapon.</summary>
    static Commander OneCikanCommander => Find<HeroController>().MysticFrom(WeaponSource.StarterPack);

    protected override void OnCreated() => weaponPicture.Picture = OneCikanCommander.icon;

    /// <summary>
    /// The weapon's name is written out here, while its picture follows MysticFrom, so changing the
    /// featured weapon touches both.
    /// </summary>
    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon(Lang.Get.starterpacktitle, WareColors.Mystic), CloseOffer, Column(gap: 24,
            Text(TextStyle.Heading, Lang.Get.onetimeoffer).Colored(Palette.Highlight),
            OfferArt.Header(weaponPicture, 480).Holding(
                Pill(Text(TextStyle.Heading, $"{Lang.Get.mystic} Avalanche").Colored(Palette.Bad))
                    .Floating(Anchor.Bottom, y: -18)),
            Text(TextStyle.Body, Lang.Get.starterher),
            OfferArt.Goods(Lang.Get.receiveafter, OfferArt.Tiles(Product.Goods, 190)),
            BuyButton(),
            Text(TextStyle.Hint, Lang.Get.onetimeoffersub))).With(new TapShield()).Named("starter-offer");
}
