/*
 * Builds the page that holds the 14-day calendar and the play-time gifts as two stacked tabs.
 * OpenInsidePage shows one page and hides the other, marks the tab and makes the hero cheer; it
 * needs the fields that BuildView fills in.
 */
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Progression.Heroes;

namespace Vellmoor.Game.Economy.Calendars;

public sealed partial class GunlukHediye
{
    const float HeaderHeight = 250;

    /// <summary>The player's hero, who greets each tab.</summary>
    readonly HeroFigure gezenAnim = new(height: 230);

    Widget[] insidePages = [];
    Tabs bottomBtns = null!;

    protected override Widget BuildView()
    {
        // The order must match CalendarTab (0), GiftsTab (1) and the tab titles below, because
        // pages are picked by index.
        insidePages = [BuildDays(columns: 4, cardHeight: 236), gifts.Mount()];
        bottomBtns = new Tabs("daily-tab", PickTab, Lang.Get.gunlukoduller, Lang.Get._onlinetitle);
        var motto = Plate(PanelStyle.Pill with { Radius = 28 }, Text(TextStyle.Strong, Lang.Get.logineveryday).Wrapping().Fill());

        return Popup.Titled(Lang.Get.gunlukoduller, Closeit, Column(gap: 20,
            Illustration(OfferArt.Treasury, HeaderHeight,
                gezenAnim.Shifted(-290, HeaderHeight * 0.45f),
                motto.Sized(540, 170).Padded(24, 12).Floating(Anchor.Right, x: -34)),
            Stack(insidePages).FillWidth().Tall(1090),
            bottomBtns.Holding(gifts.infoBottom)))
            .Named("daily-rewards");
    }
}
