namespace Vellmoor.Game.Economy.Quests;

/// <summary>The daily-quest page: collecting, the milestones and the reset every 24 hours of the local clock.</summary>
public sealed partial class GunlukGorevler : ViewComponent
{
    /// <summary>The pass experience that each collected quest gives.</summary>
    public const int StarsPerQuest = 3;

    const string ResetKey = "nextResetTimeGunlukGorev";
    public const string CounterKey = "TotalYapilanDailyTask", MilestonesKey = "TotalHaftalikOdulToplandi";
    const float CloseSeconds = 0.15f;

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
        TotalYapilanDailyTask = SaveFile.Load(CounterKey, 0);
        TotalHaftalikOdulToplandi = SaveFile.Load(MilestonesKey, TotalHaftalikOdulToplandi);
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
        SaveFile.Save(CounterKey, ++TotalYapilanDailyTask);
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
            SaveFile.Save(CounterKey, TotalYapilanDailyTask = 0);
        }
        SaveFile.Save(MilestonesKey, TotalHaftalikOdulToplandi);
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
        if (!SaveFile.TryLoad(ResetKey, out nextResetTime))
            SetNextResetTime();
    }

    static void SetNextResetTime() => SaveFile.Save(ResetKey, nextResetTime = Clock.Now.AddHours(24));
}
