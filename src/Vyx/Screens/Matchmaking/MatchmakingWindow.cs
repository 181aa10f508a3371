/*
 * Lists the matchmaking queues by asking the module at each showing and spawning the answer into a
 * pooled scroller. The counter read ties an answer to its showing: OnEnabled raises it and keeps a
 * copy, OnDisabled raises it again, and the callback compares the two.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Matchmaking;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Matchmaking;

/// <summary>The pooled list of the backend's queues.</summary>
public sealed class MatchmakingScroller : PreloadScroller<VyxMatchmakingQueue>
{
    public override float DeltaToPreload => 0.75f;
}

/// <summary>The queues the player may search a match in, read again at each showing.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.MatchmakingWindow))]
public sealed class MatchmakingWindow : ViewComponent
{
    IMatchmaking? matchmaking;

    // An answer to a showing that has since ended fills nothing.
    int read;

    public MatchmakingScroller Scroller { get; } = new() { PoolCount = 6 };

    public IMatchmaking Matchmaking => matchmaking ??= VyxModule.Get<VyxMatchmakingModule>();

    public MatchmakingPrefabs Prefabs { get; } = VyxScriptable.Get<MatchmakingPrefabs>();

    protected override void OnEnabled()
    {
        int mine = ++read;
        Scroller.HideAll();
        Matchmaking.GetMatchmakingQueuesList(result =>
        {
            // The first showing keeps 1, hiding makes read 2 and the next showing makes it 3, so a
            // late first answer finds 1 against 3 and stops here, before its error could be shown.
            if (mine != read)
                return;
            // A successful answer with null Queues spawns an empty list.
            if (!result.ShownAsError())
                Scroller.Spawn(Prefabs.MatchmakingQueue, result.Queues ?? []);
        });
    }

    protected override void OnDisabled() => read++;

    protected override Widget BuildView() =>
        Popup.Titled("Find a match", () => View.Hide(),
                Column(gap: 24,
                    Text(TextStyle.Hint, "Pick a queue: other defenders join it, and the match starts when it is full.").Wrapping().FillWidth().Tall(90),
                    Scroller.Mount().FillWidth().Tall(720)))
            .Named("matchmaking-window").Shown(true);
}
