/*
 * Follows one match search from the chosen queue to its end. SetQueue stores the queue and
 * restarts the clock, the module's status events redraw the status line, and OnLateUpdate turns
 * the clock into the elapsed text. A started match, a Canceled status or the answer to a cancel
 * request hides the window. Nothing else resets the queue or the start time, so each new search
 * needs its own SetQueue call.
 */
using System.Globalization;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Matchmaking;
using Vyx.Records.Records;
using Vyx.Records.Utils;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Matchmaking;

/// <summary>
/// The window that waits for a match. It listens to the module for its whole life: a match shows its preview, and a
/// cancel from anywhere, the backend's give-up included, brings back the queue list.
/// </summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.WaitOpponentWindow))]
public sealed class WaitOpponent : ViewComponent
{
    DateTime since;

    public IMatchmaking Matchmaking { get; } = VyxModule.Get<VyxMatchmakingModule>();

    public MatchmakingPrefabs Prefabs { get; } = VyxScriptable.Get<MatchmakingPrefabs>();

    public IMatchmakingFactory MatchmakingFactory { get; } = new MatchmakingFactory();

    public VyxMatchmakingQueue? Queue { get; private set; }

    public Label QueueLabel { get; } = new Label(TextStyle.Heading) { Literal = true }.FillWidth().Tall(70).Named("wait-queue");

    public Label StatusLabel { get; } = new Label(TextStyle.Body).FillWidth().Tall(56).Named("wait-status");

    public Label ElapsedLabel { get; } = new Label(TextStyle.Strong).Tall(50).Named("wait-elapsed");

    public void SetQueue(VyxMatchmakingQueue? queue)
    {
        Queue = queue;
        since = VyxClock.UtcNow;
        QueueLabel.Text = queue is null ? "" : $"{MatchmakingQueue.Capitalised(queue.QueueName)} · {queue.PlayersCount.ToString(CultureInfo.InvariantCulture)} players";
        // Status events tell only of later changes, so the module's present status is drawn here.
        DrawStatus(Matchmaking.Status);
    }

    public void OnCancel()
    {
        // Without a queue name there is no search to name in the request, and the window stays
        // open.
        if (string.IsNullOrEmpty(Queue?.QueueName))
            return;
        // The answer's content is ignored: the window hides whatever the result says.
        Matchmaking.CancelMatch(Queue.QueueName, _ => View.Hide());
    }

    void OnStatusChanged(MatchmakingStatus status)
    {
        DrawStatus(status);
        // Matched only changes the text; closing for a found match is left to OnMatchStart.
        if (status != MatchmakingStatus.Canceled)
            return;
        UIView.ShowWindow(Prefabs.MatchmakingWindow);
        View.Hide();
    }

    void OnMatchStart(VyxStartMatchResult match)
    {
        MatchmakingFactory.SpawnMatchmakingResult(Queue).Draw(match);
        View.Hide();
    }

    void DrawStatus(MatchmakingStatus status) => StatusLabel.Text = status switch
    {
        MatchmakingStatus.WaitingForPlayers => "Waiting for players...",
        MatchmakingStatus.WaitingForMatch => "Looking for opponents...",
        MatchmakingStatus.Matched => "Match found!",
        MatchmakingStatus.Canceled => "The search ended",
        _ => "Joining the queue...",
    };

    protected override void OnCreated()
    {
        Matchmaking.OnMatchStart += OnMatchStart;
        Matchmaking.OnStatusChanged += OnStatusChanged;
    }

    protected override void OnDestroyed()
    {
        // The module's events hold this window through its handlers, so leaving them subscribed
        // would keep calling it after it is destroyed.
        Matchmaking.OnMatchStart -= OnMatchStart;
        Matchmaking.OnStatusChanged -= OnStatusChanged;
    }

    protected override void OnLateUpdate()
    {
        var waited = VyxClock.UtcNow - since;
        // Minutes don't roll over into hours: 75 minutes and 5 seconds reads 75:05. The cast drops
        // the fraction, and a clock set back behind the start gives a negative span, shown as
        // 0:00.
        ElapsedLabel.Text = waited < TimeSpan.Zero ? "0:00"
            : string.Create(CultureInfo.InvariantCulture, $"{(int)waited.TotalMinutes}:{waited.Seconds:00}");
    }

    protected override Widget BuildView() =>
        Popup.Titled("Searching", null,
                Column(gap: 30,
                    QueueLabel,
                    Stack(new Spinner().Mount()).FillWidth().Tall(120),
                    StatusLabel,
                    Pill(Row(gap: 10, Icon(Art.Hourglass, 44), ElapsedLabel)).Anchored(Anchor.Center),
                    TextButton(ButtonStyle.Leave, "Cancel", Sounds.WithClick(OnCancel)).Sized(360, 110).Named("cancel-search")
                        .Anchored(Anchor.Center)))
            .Named("wait-opponent-window").Shown(true);
}
