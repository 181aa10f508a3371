using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.BattlePass;

/// <summary>
/// One battle pass in four pages: its levels, its bank, its tasks and its tickets. The pass frames open it for their
/// pass; each opening, claim of experience and ticket bought asks the backend for the whole pass again.
/// </summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.BattlePassWindow))]
public sealed partial class BattlePassWindow
{
    public string? BattlePassID { get; private set; }

    public IBattlePass BattlePass => battlePass ??= VyxModule.Get<VyxBattlePassModule>();

    IBattlePass? battlePass;

    /// <summary>A pass has come since the window was last hidden; only then do the tabs change pages.</summary>
    public bool IsLoaded { get; private set; }

    public BattlePassInstance? PassInstance { get; private set; }

    public BattlePassWindow()
    {
        TabListener.OnTabSelected += OnChangeTab;
        LevelDrawer.ReloadRequest += Reload;
        TicketsDrawer.ReloadRequest += Reload;
    }

    protected override void OnDestroyed()
    {
        TabListener.OnTabSelected -= OnChangeTab;
        LevelDrawer.ReloadRequest -= Reload;
        TicketsDrawer.ReloadRequest -= Reload;
    }

    /// <summary>Shows that pass; a window loaded already keeps its tabs and page while the answer comes.</summary>
    public void Load(string? battlePassID)
    {
        BattlePassID = battlePassID;
        BattlePass.GetBattlePassFullInformation(battlePassID, OnPassLoaded);
        if (!IsLoaded)
        {
            TabListener.HideAll();
            EnableTitle(BattlePassTitle.NONE);
        }
    }

    void Reload() => Load(BattlePassID);

    // A failed read leaves the window as it is.
    void OnPassLoaded(VyxGetBattlePassFullInformationResult result)
    {
        if (!result.IsSuccess || result.Instance is not { } instance || result.ProfileState is not { } state)
            return;
        PassInstance = instance;
        IsLoaded = true;
        TabListener.SetActiveTitles(instance);
        // Every page is shown once before it is drawn; the tasks page reads its tasks only once it is shown for itself.
        TasksDrawer.BattlePassID = null;
        foreach (var title in (ReadOnlySpan<BattlePassTitle>)[BattlePassTitle.BANK, BattlePassTitle.TICKETS, BattlePassTitle.TASKS, BattlePassTitle.LEVELS])
            EnableTitle(title);

        LevelDrawer.Draw(instance, result.GetLevelTreeDetailList(), state);
        BankDrawer.Draw(result.GetBankLevelTree());
        TasksDrawer.BattlePassID = instance.ID;
        TicketsDrawer.Draw(instance, state);

        EnableTitle(BattlePassTitle.NONE);
        OnChangeTab(TabListener.ActiveTab);
    }

    public void OnChangeTab(BattlePassTitle tab)
    {
        if (IsLoaded)
            EnableTitle(tab);
    }

    /// <summary>Shows one page, or none: the bank and the tasks only for a pass that has them.</summary>
    public void EnableTitle(BattlePassTitle title)
    {
        LevelDrawer.View.Active = title == BattlePassTitle.LEVELS;
        BankDrawer.View.Active = title == BattlePassTitle.BANK && PassInstance?.BankEnabled == true;
        TasksDrawer.View.Active = title == BattlePassTitle.TASKS && PassInstance?.TasksEnabled == true;
        TicketsDrawer.View.Active = title == BattlePassTitle.TICKETS;
    }

    protected override void OnDisabled()
    {
        IsLoaded = false;
        EnableTitle(BattlePassTitle.NONE);
        PassInstance = null;
        TabListener.Reset();
    }

    public void CloseWindow() => View.Hide();
}
