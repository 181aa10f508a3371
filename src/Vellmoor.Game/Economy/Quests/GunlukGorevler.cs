namespace Vellmoor.Game.Economy.Quests;

/// <summary>The daily-quest page: collecting, the milestones and the reset every 24 hours of the local clock.</summary>
public sealed partial class GunlukGorevler : ViewComponent
{
    /// <summary>The pass experience that each collected quest gives.</summary>
    public const int StarsPerQuest = 3;

    const float CloseSeconds = 0.15f;

    static readonly Saved<DateTime> NextReset = new("nextResetTimeGunlukGorev", DateTime.MinValue);

    /// <summary>The quests collected, and the milestones taken, as saved.</summary>
    public static readonly Saved<int> Counter = new("TotalYapilanDailyTask", 0);

    /// <inheritdoc cref="Counter"/>
    public static readonly Saved<bool[]> MilestonesTaken = new("TotalHaftalikOdulToplandi", () => new bool[Milestones.Count]);

    /// <summary>Quests collected since the last milestone of the previous round.</summary>
    int TotalYapilanDailyTask;

    /// <summary>Which milestones of this round have been taken.</summary>
    bool[] TotalHaftalikOdulToplandi = new bool[Milestones.Count];

    /// <summary>When today's quests end, on the local clock; never, until they have been loaded.</summary>
    static DateTime nextResetTime = DateTime.MaxValue;

    static IReadOnlyList<QuestData.Milestone> Milestones => QuestData.Loaded.Milestones;

    /// <summary>Loads the quests as the game scene starts, which itself completes the login quest.</summary>
    public void OyunBaslayinca()
    {
        TotalYapilanDailyTask = Counter.Read();
        TotalHaftalikOdulToplandi = MilestonesTaken.Read(TotalHaftalikOdulToplandi);
        Array.Resize(ref TotalHaftalikOdulToplandi, Milestones.Count);
        LoadTasks();
        LoadNextResetTime();
        UpdateTaskProgressK(QuestKind.Login, 1);
    }

    /// <summary>Opens the page.</summary>
    public void OpenPage()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        View.Show();
        GameManager.PageAcildi = true;
    }

    /// <summary>Closes the page, a moment later.</summary>
    public void Closeit()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._close);
        GameManager.lokasyonClicked = 0;
        After(Wait.Seconds(CloseSeconds), () =>
        {
            View.Hide();
            GameManager.PageAcildi = false;
        });
    }

    /// <summary>Pays a completed quest's reward and its pass experience, once.</summary>
    public void CollectReward(GunlukGorev? quest)
    {
        if (quest is not { IsCollectable: true })
            return;

        quest.Reward?.PayWithParticle();
        Counter.Value = ++TotalYapilanDailyTask;
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
        quest.isCollected = true;
        SaveTasks();
        _infoCloneAnasayfa?.Hide();
        new Reward(Currency.PassStar, StarsPerQuest).PayWithParticle();
    }

    /// <summary>Takes a milestone's reward. The last one begins a new round, whatever was counted beyond it.</summary>
    public void TopOdulTopla(int index)
    {
        if (!CanTakeMilestone(index))
            return;

        Milestones[index].Reward.PayWithParticle();
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
        TotalHaftalikOdulToplandi[index] = true;
        if (index == Milestones.Count - 1)
        {
            Array.Clear(TotalHaftalikOdulToplandi);
            Counter.Value = TotalYapilanDailyTask = 0;
        }
        MilestonesTaken.Value = TotalHaftalikOdulToplandi;
    }

    /// <summary>Begins a new day of quests if the last one is over, and tells whether it did.</summary>
    public static bool ResetIfDue()
    {
        if (Clock.Now < nextResetTime)
            return false;

        SetNextResetTime();
        ResetTasks();
        return true;
    }

    protected override void OnUpdate()
    {
        UpdateResetTimeText();
        ShowMilestones();
    }

    static void ResetTasks()
    {
        foreach (var quest in tasks)
            (quest.currentCount, quest.isCompleted, quest.isCollected) = (0, false, false);
        SaveTasks();
        UpdateTaskProgressK(QuestKind.Login, 1);
    }

    bool CanTakeMilestone(int index) => TotalYapilanDailyTask >= Milestones[index].Quests && !TotalHaftalikOdulToplandi[index];

    static void LoadNextResetTime()
    {
        if (!NextReset.TryRead(out nextResetTime))
            SetNextResetTime();
    }

    static void SetNextResetTime() => NextReset.Value = nextResetTime = Clock.Now.AddHours(24);
}
