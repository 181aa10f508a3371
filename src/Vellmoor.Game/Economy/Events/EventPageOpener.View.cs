/*
 * Builds the event popup as two nested pairs of pages: the bottom tabs switch between the upgrades
 * and the way to the ladder, and the top tabs, inside the first of these, between coin and crystal
 * upgrades. BuildView lays the pages out with the upgrade pages still empty, and OnStarted fills
 * those with tiles. A chosen tab goes to OpenPageTop or OpenPageAlt, which come back to Select to
 * change what shows.
 */
using Vellmoor.Game.Economy.Ladder;

namespace Vellmoor.Game.Economy.Events;

public sealed partial class EventPageOpener
{
    static readonly Picture LadderArt = Picture.Load("home/ladder");

    readonly inGameEvents events = new();
    readonly Widget[] topPages = [Stack().FillWidth(), Stack().FillWidth().Hidden()];
    Widget[] bottomPages = [];
    Tabs topTabs = null!, bottomTabs = null!;

    protected override Widget BuildView()
    {
        topTabs = new Tabs("event-top", OpenPageTop, "T2 Coin", "T2 Crystal");
        bottomTabs = new Tabs("event-bottom", OpenPageAlt, "T2 Upgrades", "T2 Offers");
        // The order is the tab's index: 0 the upgrades, 1 the offers, hidden at first so that the
        // two do not overlap.
        bottomPages =
        [
            Column(gap: 24, [topTabs, .. topPages]).FillWidth(),
            Column(gap: 40,
                Showcase(LadderArt, 280),
                TextButton(ButtonStyle.Special, Lang.Get.merdivenevent, () => Find<MerdivenEventManager>().OpenitEventten(View))
                    .Wide(460).Named("event-ladder")).Hidden(),
        ];
        return Popup.Titled(Lang.Get.merdivenevent, Close,
                Column(gap: 24, events.Mount(), Stack(bottomPages).FillWidth().Tall(540), bottomTabs))
            .Named("events");
    }

    protected override void OnStarted()
    {
        // The tiles take their texts here, once; a bonus that changes afterwards does not reach
        // them.
        var bonus = events.Upgrades;
        topPages[0].Add(Tiles(
            (Art.Attack, bonus.calisanATK_eventcoinli), (Art.CritChance, bonus.calisanCrit_eventcoinli),
            (Art.CritDamage, bonus.calisanCritDmg_eventcoinli), (Art.AttackSpeed, bonus.calisanAtkSpeed_eventcoinli)));
        topPages[1].Add(Tiles(
            (Art.Attack, bonus.calisanATK_eventcrystalli), (Art.CritChance, bonus.calisanCrit_eventcrystalli),
            (Art.CritDamage, bonus.calisanCritDmg_eventcrystalli), (Art.AttackSpeed, bonus.calisanAtkSpeed_eventcrystalli),
            (Art.FastForward, bonus.calisanMovementSpeed_eventcrystalli), (Art.Hand, bonus.calisanSayisi_eventcrystalli),
            (Art.Silver, bonus.coinIncome_eventcrystalli)));
    }

    static Grid Tiles(params (Picture Icon, float Value)[] upgrades) =>
        Cells(columns: 4, gap: 20, upgrades.Select(upgrade => new Tile(upgrade.Icon, $"+{upgrade.Value}", 180)));

    /// <summary>
    /// Shows one page and hides the other: 1 gives (false, true). Any number but 0 or 1 would hide
    /// both.
    /// </summary>
    static void Select(Tabs tabs, Widget[] pages, int chosen) =>
        (tabs.Selected, pages[0].Active, pages[1].Active) = (chosen, chosen == 0, chosen == 1);
}
