using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Guilds;

namespace Vellmoor.Game.Progression.Research;

/// <summary>The labs ("tables"), each of which researches one line at a time. It is always active, also under a battle.</summary>
public sealed partial class ResearchManager : ViewComponent
{
    const int NoResearch = -1;
    const int CrystalsPerMinute = 2, LowestPrice = 3, HighestPrice = 10_000;

    // Research that ended while the game was closed waits this long, so that its notice is not lost behind the loading screen.
    const float StartDelay = 1;

    static readonly Saved<bool[]> Bought = new("Labsatinalinmis", () => []);

    // What each lab runs, while it runs: when it ends, and the line's id.
    static readonly Saved<long>[] EndTimes = Saved.Table(labfiyatlar.Length, lab => $"researchEndTime{lab}", 0L);
    static readonly Saved<int>[] Lines = Saved.Table(labfiyatlar.Length, lab => $"currentResearchID{lab}", NoResearch);

    /// <summary>The labs that the player owns.</summary>
    readonly bool[] labsatinalinmis = [.. labfiyatlar.Select(price => price == 0)];

    /// <summary>When each lab's research ends, in Unix seconds of the app clock.</summary>
    readonly long[] researchEndTimes = new long[labfiyatlar.Length];

    /// <summary>The seconds that each lab's research takes in all.</summary>
    readonly long[] researchDurations = new long[labfiyatlar.Length];

    bool isCounting;

    public ResearchManager()
    {
        ReSearchitems = [.. ResearchTable.All.Lines.Select((_, id) => new ResearchitemUi(this, id))];
        researchTables = [.. labfiyatlar.Select((price, lab) =>
            new LabPanel(lab, price, () => OpenResearchs(lab), () => HemenSonlandirKristalile(lab)))];
    }

    /// <summary>The line whose level opens the others.</summary>
    public static ResearchLine Centre => ResearchTable.All.Lines[0];

    public static int CentreLevel => PlayerData.researchSaveData.ArastirmaCenterLevel_Level;

    /// <summary>The lines, by research id.</summary>
    public IReadOnlyList<ResearchitemUi> ReSearchitems { get; }

    /// <summary>The research id that each lab runs; -1 for none.</summary>
    public int[] currentResearchIDs { get; } = [.. labfiyatlar.Select(_ => NoResearch)];

    /// <summary>The lab that the list was last opened for.</summary>
    public int acilanTable { get; private set; }

    static int[] labfiyatlar => ResearchTable.All.labfiyatlar;

    static long Now => TimeManager.Instance.GetCurrentUTCTime();

    /// <summary>The lab runs a research.</summary>
    public bool isResearchActive(int tableIndex) => currentResearchIDs[tableIndex] >= 0;

    /// <summary>Some lab runs that research.</summary>
    public bool Checkresearchvarmi(int researchNum) => currentResearchIDs.Contains(researchNum);

    /// <summary>Some lab is owned and idle.</summary>
    public bool CheckResearchBosmu() => labsatinalinmis.Where((bought, lab) => bought && !isResearchActive(lab)).Any();

    /// <summary>Opens the list for a lab, or buys the lab if it is not yet owned.</summary>
    public void OpenResearchs(int tablenum)
    {
        if (labsatinalinmis[tablenum])
        {
            acilanTable = tablenum;
            ShowList();
        }
        else if (CanBuy(tablenum) && Currencys.SpendCrystal(labfiyatlar[tablenum]))
        {
            labsatinalinmis[tablenum] = true;
            Bought.Value = labsatinalinmis;
            UpdateTableInfos();
            researchTables[tablenum].Celebrate();
            SoundManager.instance.RandomizeSfx(SoundManager._coin2);
        }
    }

    /// <summary>Sets an idle lab to work for <paramref name="duration"/> minutes.</summary>
    public void StartResearch(int tableIndex, int researchID, long duration)
    {
        if (isResearchActive(tableIndex))
            return;

        currentResearchIDs[tableIndex] = researchID;
        researchDurations[tableIndex] = duration * 60;
        researchEndTimes[tableIndex] = Now + researchDurations[tableIndex];
        SaveResearch();
        UpdateTableInfos();
    }

    /// <summary>Leaves a lab idle.</summary>
    public void StopResearch(int tableIndex)
    {
        currentResearchIDs[tableIndex] = NoResearch;
        EndTimes[tableIndex].Delete();
        Lines[tableIndex].Delete();
        UpdateTableInfos();
    }

    /// <summary>Finishes a lab's research at once, for crystals.</summary>
    public void HemenSonlandirKristalile(int tableIndex)
    {
        if (isResearchActive(tableIndex) && Currencys.SpendCrystal(KristalFiyati(tableIndex)))
            CompleteResearch(tableIndex);
    }

    /// <summary>The crystals that finishing at once costs; the first level of the centre is a taste of it, for one.</summary>
    public int KristalFiyati(int tableIndex) => CentreLevel == 0
        ? 1
        : (int)Math.Clamp(CrystalsPerMinute * GetRemainingTimeInMinutes(tableIndex), LowestPrice, HighestPrice);

    /// <summary>The minutes that a lab's research still takes.</summary>
    public float GetRemainingTimeInMinutes(int tableIndex) => SecondsLeft(tableIndex) / 60f;

    protected override void OnStarted()
    {
        foreach (var row in ReSearchitems)
            row.LoadStart();
        LoadLabs();
        LoadResearch();
        After(Wait.Seconds(StartDelay), () => isCounting = true);
    }

    protected override void OnUpdate()
    {
        for (int lab = 0; isCounting && lab < currentResearchIDs.Length; lab++)
        {
            if (isResearchActive(lab) && SecondsLeft(lab) == 0)
                CompleteResearch(lab);
        }
        KeepPageCurrent();
    }

    static bool CanBuy(int lab) => Currencys.Crystal > labfiyatlar[lab];

    long SecondsLeft(int lab) => Math.Max(researchEndTimes[lab] - Now, 0);

    /// <summary>The line being researched in a lab; null for an idle lab, and for a saved id that names no line.</summary>
    ResearchitemUi? _arastirilan(int lab) => ReSearchitems.ElementAtOrDefault(currentResearchIDs[lab]);

    /// <summary>Ends a lab's research with its level gained.</summary>
    void CompleteResearch(int tableIndex)
    {
        GiveReward(currentResearchIDs[tableIndex]);
        ClanTaskLocal.ClanTaskPointEkle(ClanTask.CompleteResearch, 1);
        StopResearch(tableIndex);
        researchTables[tableIndex].Celebrate();
        Find<ResearchNotice>().Announce();
    }

    /// <summary>Raises the line of that id.</summary>
    void GiveReward(int researchID)
    {
        foreach (var row in ReSearchitems)
            row.ReSearchDone(researchID);
    }

    void LoadLabs()
    {
        // By index, since the save may be from a version with another number of labs.
        bool[] saved = Bought.Read(labsatinalinmis);
        Array.Copy(saved, labsatinalinmis, Math.Min(saved.Length, labsatinalinmis.Length));
        if (!Bought.Exists)
            Bought.Value = labsatinalinmis;
    }

    /// <summary>Saves what every lab runs.</summary>
    void SaveResearch()
    {
        foreach (var (lab, id) in currentResearchIDs.Index())
        {
            EndTimes[lab].Value = researchEndTimes[lab];
            Lines[lab].Value = id;
        }
    }

    /// <summary>Resumes what the labs ran.</summary>
    void LoadResearch()
    {
        for (int lab = 0; lab < currentResearchIDs.Length; lab++)
        {
            if (!EndTimes[lab].TryRead(out long endTime) || !Lines[lab].TryRead(out int id))
                continue;

            (researchEndTimes[lab], currentResearchIDs[lab]) = (endTime, id);
            researchDurations[lab] = 60L * (_arastirilan(lab)?.arastirmaDakikaKac() ?? 1);

            // Fast battles put the app clock ahead of the device's, and a new run starts from the device's again.
            if (SecondsLeft(lab) > researchDurations[lab])
                EndTimes[lab].Value = researchEndTimes[lab] = Now + researchDurations[lab];
        }
    }
}
