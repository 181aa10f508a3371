namespace Vellmoor.Game.Economy.Quests;

// The quest list, to which features all over the game report.
public sealed partial class GunlukGorevler
{
    static readonly Saved<List<GunlukGorev>?> Tasks = new("GunlukGorevlerB", (List<GunlukGorev>?)null);

    /// <summary>Today's quests; empty until the game scene has started.</summary>
    public static List<GunlukGorev> tasks { get; private set; } = [];

    /// <summary>The badge of the home screen's quest button; null while there is no home screen.</summary>
    static Widget? _infoCloneAnasayfa => Stage.TryFind<HomeButtons>() is null ? null : HomeButtons.Of(HomeFeature.Quests).Badge;

    /// <summary>Counts towards today's quest of a <see cref="QuestKind"/>, unless it is already complete.</summary>
    public static void UpdateTaskProgressK(int kind, int increment)
    {
        // What is done after the day has ended belongs to the next one, or the page's next showing would clear it.
        ResetIfDue();
        if (tasks.Find(quest => quest.GorevType == kind) is not { isCompleted: false } task)
            return;

        task.currentCount += increment;
        task.isCompleted = task.currentCount >= task.maxValue;
        SaveTasks();
        if (task.isCompleted)
            _infoCloneAnasayfa?.Show();
    }

    /// <summary>Whether a quest waits to be collected.</summary>
    public static bool CheckTasksIfo() => tasks.Exists(quest => quest.IsCollectable);

    /// <summary>Reads the saved list, or starts one.</summary>
    static void LoadTasks()
    {
        if (Tasks.Read() is { } saved)
            tasks = saved;
        else
            InitializeTasks();
    }

    /// <summary>Builds the list for the current stage. Its amounts are never worked out again.</summary>
    static void InitializeTasks()
    {
        tasks = [.. QuestData.Loaded.Quests.Select(Build)];
        SaveTasks();

        static GunlukGorev Build(QuestData.Quest quest, int kind)
        {
            var (currency, amount) = quest.Reward;
            int reward = (int)amount * (currency == Currency.Gold ? GameManager.Level + 1 : 1);
            return new(kind, quest.Target, Array.IndexOf(GunlukGorev.Currencies, currency), reward, reklamli: false);
        }
    }

    static void SaveTasks() => Tasks.Value = tasks;
}
