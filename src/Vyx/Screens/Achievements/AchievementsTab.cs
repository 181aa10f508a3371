using Vellmoor.Theme;
using Vyx.Records.Records;

namespace Vyx.Screens.Achievements;

/// <summary>One tab of the achievements window: which part of the table it shows, and its caption.</summary>
public sealed record AchievementsTab(TasksState TabType, string Caption)
{
    /// <summary>The window's tabs, in their order.</summary>
    public static readonly IReadOnlyList<AchievementsTab> All =
    [
        new(TasksState.ALL, "All"),
        new(TasksState.ACTIVE, "Active"),
        new(TasksState.COMPLETED, "Completed"),
    ];

    public TasksState GetTabType() => TabType;
}

/// <summary>The tab strip: it remembers the tab last chosen and tells when the player chooses one.</summary>
public sealed class AchievementsTabListener
{
    public AchievementsTabListener() =>
        Strip = new Tabs("achievements-tab", index => Sounds.WithClick(() => Select(index))(),
            [.. AchievementsTab.All.Select(tab => tab.Caption)]);

    public event Action<TasksState>? OnTabSelected;

    public IReadOnlyList<AchievementsTab> AllTabs => AchievementsTab.All;

    public TasksState ActiveTab { get; private set; } = TasksState.ALL;

    public Tabs Strip { get; }

    public void Select(int index)
    {
        Strip.Selected = index;
        ActiveTab = AllTabs[index].GetTabType();
        OnTabSelected?.Invoke(ActiveTab);
    }
}
