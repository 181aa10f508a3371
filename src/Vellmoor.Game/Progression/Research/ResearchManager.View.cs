namespace Vellmoor.Game.Progression.Research;

public sealed partial class ResearchManager
{
    const float DoubleClickSeconds = 0.3f;

    static readonly Picture Study = Picture.Load("scenery/card-research");

    readonly LabPanel[] researchTables;
    readonly Label crystalsHeld = Text(TextStyle.Strong), goldHeld = Text(TextStyle.Strong), goldInList = Text(TextStyle.Strong);
    readonly Label centreLevel = Text(TextStyle.Strong).Named("centre-level");
    readonly Label listedLab = Text(TextStyle.Strong);
    readonly ScrollView list = Scroll(Column(gap: 18));

    // The page of the labs, and the list of lines over it.
    Widget researchpage = null!, ResearchsPage = null!;

    // Takes the second half of a double click, which would land on a priced button of the page that has just come up.
    readonly Widget clickGuard = Stack().Fill().Blocking().Hidden();

    (long Second, double Gold, int Crystals) shownFor;

    /// <summary>A countdown: minutes and seconds, with the hours in front from an hour on.</summary>
    public static string FormatTime(long seconds) => seconds < 3600
        ? $"{seconds / 60:D2}:{seconds % 60:D2}"
        : $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";

    /// <summary>Shows or hides the page.</summary>
    public void OpenResearchPage(bool nedir)
    {
        researchpage.Active = nedir;
        UpdateTableInfos();
        SoundManager.instance.RandomizeSfx(nedir ? SoundManager._click : SoundManager._close);
    }

    /// <summary>Hides the list.</summary>
    public void CloseResearchs() => SetListOpen(false);

    protected override Widget BuildView()
    {
        researchpage = Popup.FullScreen(new Ribbon(Lang.Get.Research), () => OpenResearchPage(false), Column(gap: 22,
            Row(gap: 20, Pill(goldHeld).FillWidth(), Pill(crystalsHeld).FillWidth()).FillWidth(),
            Illustration(Study, height: 400,
                Showcase(Centre.Icon, 230).Margins(bottom: 30),
                Pill(centreLevel).Floating(Anchor.Bottom, y: -20)))
            .Holding(researchTables.Select(lab => lab.Mount()))).Named("research-page");

        list.Content.Holding(ReSearchitems.Select(row => row.Mount()));
        ResearchsPage = Popup.FullScreen(new Ribbon(Lang.Get.Research), LeaveList, Column(gap: 12,
            Row(gap: 20, Pill(goldInList).FillWidth(), Pill(listedLab).FillWidth()).FillWidth(),
            list)).Named("research-list");

        return Stack(researchpage, ResearchsPage, clickGuard).Fill();
    }

    void ShowList()
    {
        UpdateTableInfos();
        SetListOpen(true);
        if (_arastirilan(acilanTable) is { } row)
            list.ScrollTo(row.View);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    void LeaveList()
    {
        CloseResearchs();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    void SetListOpen(bool open)
    {
        ResearchsPage.Active = open;
        clickGuard.Show();
        After(Wait.RealSeconds(DoubleClickSeconds), () => clickGuard.Hide());
    }

    void KeepPageCurrent()
    {
        if (shownFor != (Now, Currencys.Coin, Currencys.Crystal))
            UpdateTableInfos();
    }

    /// <summary>Writes the whole page, if it is open. The finish-now prices thus never lag behind the countdowns.</summary>
    void UpdateTableInfos()
    {
        if (!researchpage.Active)
            return;

        shownFor = (Now, Currencys.Coin, Currencys.Crystal);
        goldHeld.Text = goldInList.Text = Currency.Gold.Price(Currencys.Coin);
        crystalsHeld.Text = Currency.Crystal.Price(Currencys.Crystal);
        centreLevel.Text = $"{Centre.Title} <color=#8BFFD2>{Lang.Get.lv}{CentreLevel}</color>";
        foreach (var (lab, panel) in researchTables.Index())
        {
            if (!labsatinalinmis[lab])
                panel.ShowUnowned(isNext: lab == 0 || labsatinalinmis[lab - 1], CanBuy(lab));
            else if (isResearchActive(lab))
                TextUpdate(lab);
            else
                panel.ShowIdle();
        }

        // The countdown tells why a busy lab's list offers nothing.
        listedLab.Text = LabPanel.TitleOf(acilanTable)
            + (isResearchActive(acilanTable) ? $"  <sprite=4>{FormatTime(SecondsLeft(acilanTable))}" : "");
    }

    /// <summary>Shows what a running lab works on.</summary>
    void TextUpdate(int tableIndex)
    {
        researchTables[tableIndex].ShowRunning(_arastirilan(tableIndex));
        UpdateResearchProgress(tableIndex);
    }

    /// <summary>Shows a running lab's countdown, and what it costs to cut it short.</summary>
    void UpdateResearchProgress(int tableIndex) => researchTables[tableIndex]
        .ShowProgress(SecondsLeft(tableIndex), researchDurations[tableIndex], KristalFiyati(tableIndex));
}
