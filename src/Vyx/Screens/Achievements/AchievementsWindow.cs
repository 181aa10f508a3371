using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Achievements;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Achievements;

/// <summary>
/// The player's achievements in three tabs: all, still under way, and complete. Each showing and each tab asks for the
/// table again; rows are redrawn in place after an action. An answer for a tab that the player has left is dropped.
/// </summary>
[WindowTemplate(typeof(AchievementsPrefabs), nameof(AchievementsPrefabs.AchievementsWindow))]
public sealed partial class AchievementsWindow
{
    IAchievements? achievements;

    public IAchievements Achievements => achievements ??= VyxModule.Get<VyxAchievementsModule>();

    public AchievementsPrefabs Prefabs { get; } = VyxScriptable.Get<AchievementsPrefabs>();

    protected override void OnCreated() => TabListener.OnTabSelected += LoadTable;

    protected override void OnDestroyed() => TabListener.OnTabSelected -= LoadTable;

    protected override void OnEnabled() => LoadTable(TabListener.ActiveTab);

    public void LoadTable(TasksState state)
    {
        Scroller.HideAll();
        EmptyHint.Hide();
        Action<VyxGetAchievementsTableResult> answer = result => OnTable(state, result);
        switch (state)
        {
            case TasksState.ALL:
                Achievements.GetAchievementsTable(answer);
                break;
            case TasksState.ACTIVE:
                Achievements.GetActiveAchievementsTable(answer);
                break;
            case TasksState.COMPLETED:
                Achievements.GetCompletedAchievementsTable(answer);
                break;
        }
    }

    void OnTable(TasksState state, VyxGetAchievementsTableResult result)
    {
        if (state != TabListener.ActiveTab)
            return;
        if (result.ShownAsError())
            return;
        var tasks = result.AchievementsData?.Tasks ?? [];
        Scroller.Spawn(Prefabs.AchievementsSlot, tasks);
        EmptyHint.Active = tasks.Count == 0;
    }

    void CloseWindow() => View.Hide();
}
