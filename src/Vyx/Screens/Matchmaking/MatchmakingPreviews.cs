using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Matchmaking;

/// <summary>A window that shows who a match brought together.</summary>
public interface IMatchmakingPreview
{
    void Draw(VyxStartMatchResult result);
}

/// <summary>Shows the preview window that fits a queue, and returns it to be drawn.</summary>
public interface IMatchmakingFactory
{
    IMatchmakingPreview SpawnMatchmakingResult(VyxMatchmakingQueue? queue);
}

/// <summary>Team queues show their teams; single queues of two show a duel, and larger ones a list of players.</summary>
public sealed class MatchmakingFactory : IMatchmakingFactory
{
    public MatchmakingPrefabs Prefabs { get; } = VyxScriptable.Get<MatchmakingPrefabs>();

    public IMatchmakingPreview SpawnMatchmakingResult(VyxMatchmakingQueue? queue)
    {
        string template = queue?.Mode == MatchmakingMode.Team ? Prefabs.TeamPreview
            : queue?.IsDuel() == true ? Prefabs.DuelPreview
            : Prefabs.SinglePreview;
        return UIView.ShowWindow<IMatchmakingPreview>(template);
    }
}

/// <summary>What the three previews share: a window with the match's players and a button that starts the match.</summary>
public abstract class MatchPreview : ViewComponent, IMatchmakingPreview
{
    public MatchmakingPrefabs Prefabs { get; } = VyxScriptable.Get<MatchmakingPrefabs>();

    public abstract void Draw(VyxStartMatchResult result);

    /// <summary>Hides the preview.</summary>
    public void StartMatch() => View.Hide();

    protected abstract string Title { get; }

    protected abstract Widget Players();

    /// <summary>A fresh card for a player, made under <paramref name="parent"/>.</summary>
    protected MatchmakingPreviewPlayer NewCard(Widget parent, VyxMatchmakingPlayer player)
    {
        var card = parent.Add(TemplateRegistry.Instantiate(Prefabs.SinglePlayer)).Get<MatchmakingPreviewPlayer>();
        card.DrawUser(player);
        return card;
    }

    protected static void DestroyChildren(Widget root)
    {
        foreach (var child in root.Children.ToList())
            child.Destroy();
    }

    protected override Widget BuildView() =>
        Popup.Titled(Title, StartMatch,
                Column(gap: 36,
                    Players(),
                    TextButton(ButtonStyle.Confirm, "Start", Sounds.WithClick(StartMatch)).Sized(380, 120).Named("start-match")
                        .Anchored(Anchor.Center)))
            .Shown(true);
}

/// <summary>A duel: the two players face each other on two cards.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.DuelPreview))]
public sealed class DuelPreview : MatchPreview
{
    public MatchmakingPreviewPlayer[] PlayersPreview { get; } = [new(), new()];

    protected override string Title => "Duel";

    public override void Draw(VyxStartMatchResult result)
    {
        var players = result.Players ?? [];
        for (int k = 0; k < PlayersPreview.Length && k < players.Count; k++)
            PlayersPreview[k].DrawUser(players[k]);
    }

    protected override Widget Players() =>
        Row(gap: 30,
                PlayersPreview[0].Mount(),
                Text(TextStyle.Banner, "VS").Wide(180).Tall(200),
                PlayersPreview[1].Mount())
            .Anchored(Anchor.Center).Named("duel-preview");
}

/// <summary>A match of single players: one card each, in the match's order.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.SinglePreview))]
public sealed class SinglePreview : MatchPreview
{
    public Widget Root { get; private set; } = null!;

    protected override string Title => "Match found";

    public override void Draw(VyxStartMatchResult result)
    {
        DestroyChildren(Root);
        foreach (var player in result.Players ?? [])
            NewCard(Root, player);
    }

    protected override Widget Players() => Root = Cells(3, 24).Anchored(Anchor.Center).Named("single-preview");
}

/// <summary>A team match: one block per team, the teams in the order they first appear.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.TeamPreview))]
public sealed class TeamPreview : MatchPreview
{
    public Widget Root { get; private set; } = null!;

    /// <summary>The players of each team, the teams in the order of their first player.</summary>
    public List<KeyValuePair<string, List<VyxMatchmakingPlayer>>> TeamList { get; } = [];

    protected override string Title => "Teams";

    public override void Draw(VyxStartMatchResult result)
    {
        TeamList.Clear();
        foreach (var player in result.Players ?? [])
        {
            var team = player.Team ?? "";
            int at = TeamList.FindIndex(entry => entry.Key == team);
            if (at < 0)
                TeamList.Add(new(team, [player]));
            else
                TeamList[at].Value.Add(player);
        }
        DestroyChildren(Root);
        foreach (var (team, players) in TeamList)
            Root.Add(TemplateRegistry.Instantiate(Prefabs.TeamLayer)).Get<MatchmakingTeamLayer>().DrawTeam(players, team);
    }

    protected override Widget Players() => Root = Column(gap: 24).FillWidth().Named("team-preview");
}

/// <summary>One team of a team match: its name over its players' cards.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.TeamLayer))]
public sealed class MatchmakingTeamLayer : ViewComponent
{
    Widget players = null!;

    public MatchmakingPrefabs Prefabs { get; } = VyxScriptable.Get<MatchmakingPrefabs>();

    public Label TeamLabel { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Tall(64).Named("team-name");

    public void DrawTeam(List<VyxMatchmakingPlayer> members, string? teamID)
    {
        TeamLabel.Text = teamID ?? "";
        foreach (var player in members)
            players.Add(TemplateRegistry.Instantiate(Prefabs.SinglePlayer)).Get<MatchmakingPreviewPlayer>().DrawUser(player);
    }

    protected override Widget BuildView()
    {
        players = Row(gap: 20);
        return Well(Column(gap: 12, TeamLabel, players)).Named("team-block");
    }
}
