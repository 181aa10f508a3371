/*
 * Draws one matchmaking queue as a row and starts a search in it. Display must run first, as it
 * stores the queue that the Search button's handler reads. The handler sends a request for that
 * queue, and a successful answer replaces the matchmaking window with the waiting window, which is
 * given the queue from the answer.
 */
using System.Globalization;
using Vellmoor.Engine;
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

/// <summary>A queue's row: its name, whether it is played alone or in teams, how many play, and a button to search.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.MatchmakingQueue))]
public sealed class MatchmakingQueue : ViewComponent, IScrollableItem<VyxMatchmakingQueue>
{
    /// <summary>The value that every search of these screens matches on.</summary>
    public const string StringEqualityValue = "val";

    /// <summary>
    /// Filled on the first use of Matchmaking and kept, so a row that is only displayed never looks
    /// the module up.
    /// </summary>
    IMatchmaking? matchmaking;
    Image modeIcon = null!;

    public Label NameLabel { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Tall(64).Named("queue-name");

    public Label TeamLabel { get; } = new Label(TextStyle.Caption).Tall(44).Named("queue-mode");

    public Label CountLabel { get; } = new Label(TextStyle.Caption).Tall(44).Named("queue-count");

    public RaisedButton SearchButton { get; } = TextButton(ButtonStyle.Confirm, "Search").Named("start-search");

    public VyxMatchmakingQueue? Queue { get; private set; }

    public IMatchmaking Matchmaking => matchmaking ??= VyxModule.Get<VyxMatchmakingModule>();

    public MatchmakingPrefabs Prefabs { get; } = VyxScriptable.Get<MatchmakingPrefabs>();

    public void Display(VyxMatchmakingQueue queue)
    {
        Queue = queue;
        CountLabel.Text = queue.PlayersCount.ToString(CultureInfo.InvariantCulture);
        TeamLabel.Text = queue.Mode.ToString();
        // "ranked" is shown as "Ranked", and a missing name as an empty text; the request still
        // sends the name unchanged.
        NameLabel.Text = Capitalised(queue.QueueName);
        // Any mode other than Team gets the attack icon.
        modeIcon.Picture = queue.Mode == MatchmakingMode.Team ? Art.Shield : Art.Attack;
        // The button's name carries the queue's id, so rows can be told apart: "ranked" gives
        // "search-ranked".
        SearchButton.Name = $"search-{queue.QueueName}";
    }

    public void StartMatchmaking()
    {
        // Without a queue there is nothing to search, so a click before Display does nothing.
        if (Queue is not { } queue)
            return;
        var request = new VyxFindMatchRequest
        {
            QueueName = queue.QueueName,
            StringEqualityValue = StringEqualityValue,
            DifferenceValue = Rng.Source.Next(0, 5),
        };
        Matchmaking.FindMatch(request, result =>
        {
            // On an error the method stops here, leaving the matchmaking window open for another
            // try.
            if (result.ShownAsError())
                return;
            // The windows are switched only once the search is accepted, not when the button is
            // clicked.
            UIView.HideWindow(Prefabs.MatchmakingWindow);
            UIView.ShowWindow<WaitOpponent>(Prefabs.WaitOpponentWindow).SetQueue(result.Queue);
        });
    }

    /// <summary>Queue names are ids, written in lower case; a row starts them with a capital.</summary>
    internal static string Capitalised(string? name) =>
        string.IsNullOrEmpty(name) ? "" : char.ToUpperInvariant(name[0]) + name[1..];

    protected override Widget BuildView()
    {
        // The button is made in a property initializer, which cannot refer to the instance's
        // methods, so its click is connected here.
        SearchButton.Clicked += Sounds.WithClick(StartMatchmaking);
        // The attack icon is only a starting picture; Display sets the one for the queue's mode.
        modeIcon = Icon(Art.Attack, 96);
        return Card(Row(gap: 24,
                modeIcon,
                Column(gap: 8,
                    NameLabel,
                    new Flow(Axis.Horizontal, 14) { Justify = 0 }.Holding(Pill(TeamLabel), Pill(Row(gap: 8, CountLabel, Text(TextStyle.Caption, "players").Tall(44))))
                        .FillWidth()).FillWidth(),
                SearchButton.Sized(240, 100)).FillWidth())
            .Named("queue-row");
    }
}
