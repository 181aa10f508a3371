using Vellmoor.Game.Economy.Ladder;

namespace Vellmoor.Game.Economy.Events;

/// <summary>The event page: upgrades by currency under one bottom tab, and the way to the ladder under the other.</summary>
public sealed class EventPageOpener : ViewComponent
{
    static readonly Picture LadderArt = Picture.Load("home/ladder");

    readonly inGameEvents events = new();
    readonly Widget[] topPages = [Stack().FillWidth(), Stack().FillWidth().Hidden()];
    Widget[] bottomPages = [];
    Tabs topTabs = null!, bottomTabs = null!;

    /// <summary>Shows the upgrades bought with coins (0) or with crystals (1).</summary>
    public void OpenPageTop(int kim)
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        if (kim is 0 or 1)
            Select(topTabs, topPages, kim);
    }

    /// <summary>Shows the upgrades (0) or the offers (1). Choosing the one that is showing closes the page.</summary>
    public void OpenPageAlt(int kim)
    {
        if (bottomPages[kim].Visible)
        {
            Close();
            return;
        }

        Select(bottomTabs, bottomPages, kim);
        GameManager.PageAcildi = GameManager.TamPageAcildi = kim == 1;
        View.Show();
    }

    protected override Widget BuildView()
    {
        topTabs = new Tabs("event-top", OpenPageTop, "T2 Coin", "T2 Crystal");
        bottomTabs = new Tabs("event-bottom", OpenPageAlt, "T2 Upgrades", "T2 Offers");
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

    static void Select(Tabs tabs, Widget[] pages, int chosen) =>
        (tabs.Selected, pages[0].Active, pages[1].Active) = (chosen, chosen == 0, chosen == 1);

    void Close()
    {
        View.Hide();
        GameManager.PageAcildi = GameManager.TamPageAcildi = false;
    }
}
