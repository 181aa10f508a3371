using Vellmoor.Engine.Tree;
using Vellmoor.Theme;
using Vyx.Records.Records;

namespace Vyx.Screens.BattlePass;

/// <summary>The page of the pass window, and the kind of its tab.</summary>
public enum BattlePassTitle
{
    NONE,
    LEVELS,
    BANK,
    TASKS,
    TICKETS,
}

/// <summary>
/// The pass window's tab strip: one tab a page, in the order LEVELS, BANK, TASKS, TICKETS. A tab that the pass has no
/// page for is hidden, and the strip starts on its first tab at each opening.
/// </summary>
public sealed class BattlePassTabListener
{
    public static readonly BattlePassTitle[] Order = [BattlePassTitle.LEVELS, BattlePassTitle.BANK, BattlePassTitle.TASKS, BattlePassTitle.TICKETS];

    public BattlePassTabListener() =>
        Strip = new Tabs("pass-tab", index => Sounds.WithClick(() => OnTabSelected?.Invoke(Order[index]))(),
            "Levels", "Bank", "Tasks", "Tickets").Named("pass-tabs");

    public Tabs Strip { get; }

    /// <summary>A tab the player picked.</summary>
    public event Action<BattlePassTitle>? OnTabSelected;

    public BattlePassTitle ActiveTab => Order[Strip.Selected];

    Node TabOf(BattlePassTitle title) =>
        Strip.SelfAndDescendants().First(node => node.Name == $"pass-tab-{Array.IndexOf(Order, title)}");

    public void HideAll()
    {
        foreach (var title in Order)
            TabOf(title).Hide();
    }

    /// <summary>Shows the tabs of the pages that the pass has: the bank and the tasks only when it has them.</summary>
    public void SetActiveTitles(BattlePassInstance instance)
    {
        TabOf(BattlePassTitle.LEVELS).Show();
        TabOf(BattlePassTitle.TICKETS).Show();
        TabOf(BattlePassTitle.BANK).Active = instance.BankEnabled;
        TabOf(BattlePassTitle.TASKS).Active = instance.TasksEnabled;
    }

    /// <summary>Back to the first tab, without telling anyone, for the next opening.</summary>
    public void Reset() => Strip.Selected = 0;
}
