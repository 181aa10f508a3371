namespace Vellmoor.Game.Economy.Quests;

/// <summary>Today's quests as rows, on the quest page and on the pass's missions tab. It notices a new day.</summary>
public sealed class QuestList : ViewComponent
{
    readonly Flow rows = Column(gap: 14);
    readonly List<GunlukGorevTekUi> taskUIs = [];

    static GunlukGorevler page => Find<GunlukGorevler>();

    protected override Widget BuildView() => Scroll(rows);

    protected override void OnCreated() => InitializeTaskUI();

    protected override void OnEnabled()
    {
        GunlukGorevler.ResetIfDue();
        siralamaYap();
    }

    protected override void OnUpdate()
    {
        if (GunlukGorevler.ResetIfDue())
            siralamaYap();
    }

    void InitializeTaskUI()
    {
        taskUIs.AddRange(GunlukGorevler.tasks.Select(quest => new GunlukGorevTekUi(quest, page)));
        rows.Holding(taskUIs.Select(row => row.Mount()));
    }

    /// <summary>Sorts the rows: collectable, open, collected. Not on a collect, or one would move under the pointer.</summary>
    void siralamaYap()
    {
        var sorted = taskUIs.OrderBy(row => (row.task.isCollected, !row.task.isCompleted, row.task.GorevType));
        foreach (var (position, row) in sorted.Index())
            rows.Insert(position, row.Node);
        ((ScrollView)View).ScrollOffset = 0;
    }
}
