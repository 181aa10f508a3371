using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

public sealed partial class ExampleExecuter
{
    /// <summary>Beside an example that the server allows to its moderators alone.</summary>
    public const string ModeratorsOnly = "Moderators only: the server refuses it to anyone its --moderators setting does not name.";

    /// <summary>Beside the statistics, which the server takes from its moderators alone, and whose answer is not shown.</summary>
    public const string StatisticsModeratorsOnly =
        "Moderators only, as the guild experience is. The page shows no answer: the points show on the boards.";

    public TextField ExpInput { get; } = new TextField(TextStyle.Heading, "Experience") { MaxLength = 9 }.Named("exp-input");

    readonly Label playerId = Text(TextStyle.Strong).Colored(Palette.Highlight).Named("player-id");

    public TextField ClanExpInput { get; } = new TextField(TextStyle.Heading, "Experience") { MaxLength = 9 }.Named("clan-exp-input");

    static Label Note(string text) =>
        Text(TextStyle.Caption with { Size = 28 }, text).Colored(Palette.Gold).Wrapping().AlignLeft().FillWidth();

    protected override Widget BuildView()
    {
        ExpInput.Submitted += _ => AddExpPoints();
        ClanExpInput.Submitted += _ => AddClanExpPoints();
        var page = Popup.FullScreen(new Ribbon("Examples"), Sounds.WithClick(BackToLobby), Column(gap: 30,
                Card(Row(gap: 24, Text(TextStyle.Strong, "Player ID"), Spacer(), playerId).FillWidth()),
                Card(Column(gap: 18,
                    Text(TextStyle.Heading, "Profile experience"),
                    Text(TextStyle.Hint, "Adds experience to your profile on the backend, which may raise your level.").FillWidth(),
                    Row(gap: 24, InputBox(ExpInput).Fill(),
                        TextButton(ButtonStyle.Confirm, "Add", Sounds.WithClick(AddExpPoints)).Wide(240).Named("add-exp")).FillWidth())
                    .FillWidth()),
                Card(Column(gap: 18,
                    Text(TextStyle.Heading, "Guild experience"),
                    Text(TextStyle.Hint, "Adds experience to your guild, which may raise its level.").FillWidth(),
                    Note(ModeratorsOnly).Named("clan-exp-note"),
                    Row(gap: 24, InputBox(ClanExpInput).Fill(),
                        TextButton(ButtonStyle.Confirm, "Add", Sounds.WithClick(AddClanExpPoints)).Wide(240).Named("add-clan-exp")).FillWidth())
                    .FillWidth()),
                Card(Column(gap: 18,
                    Text(TextStyle.Heading, "Statistics"),
                    Text(TextStyle.Hint, "Sends 10 to your \"test\" statistic, or 20 to your guild's place in the guild list.").FillWidth(),
                    Note(StatisticsModeratorsOnly).Named("statistics-note"),
                    Row(gap: 24,
                        TextButton(ButtonStyle.Confirm, "Player +10", Sounds.WithClick(ADDNEWTEST)).FillWidth().Named("add-test-statistic"),
                        TextButton(ButtonStyle.Confirm, "Guild +20", Sounds.WithClick(ADDCLANTEST)).FillWidth().Named("add-clan-statistic")).FillWidth())
                    .FillWidth()),
                Spacer(),
                TextButton(ButtonStyle.Neutral, "Back to lobby", Sounds.WithClick(BackToLobby)).Wide(520).Named("back-to-lobby")))
            .Named("examples");
        // The page is the whole scene, so it is up from the start.
        page.Active = true;
        return page;
    }
}
