/*
 * Builds the pass window's view: the tab strip above a stack in which the four page drawers share
 * one space. The drawers and the strip are created with the window, so its constructor can
 * subscribe to their events.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

public sealed partial class BattlePassWindow : ViewComponent
{
    public BattlePassTabListener TabListener { get; } = new();

    public BattlePassLevelTreeDrawer LevelDrawer { get; } = new();

    public BattlePassBankDrawer BankDrawer { get; } = new();

    public BattlePassTaskDrawer TasksDrawer { get; } = new();

    public BattlePassTicketsDrawer TicketsDrawer { get; } = new();

    /// <summary>
    /// The pages start hidden because EnableTitle decides which one is active, and it shows one at
    /// most.
    /// </summary>
    protected override Widget BuildView() =>
        Popup.FullScreen(new Ribbon("Battle Pass", Palette.Purple), Sounds.WithClick(CloseWindow),
                Column(gap: 20,
                    TabListener.Strip,
                    Stack(
                        LevelDrawer.Mount().Fill().Hidden(),
                        BankDrawer.Mount().Fill().Hidden(),
                        TasksDrawer.Mount().Fill().Hidden(),
                        TicketsDrawer.Mount().Fill().Hidden()).Fill()).Fill())
            .Named("pass-window").Shown(true);
}
