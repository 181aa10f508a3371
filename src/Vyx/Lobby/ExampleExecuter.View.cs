using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

public sealed partial class ExampleExecuter
{
    public TextField ExpInput { get; } = new TextField(TextStyle.Heading, "Experience") { MaxLength = 9 }.Named("exp-input");

    readonly Label playerId = Text(TextStyle.Strong).Colored(Palette.Highlight).Named("player-id");

    protected override Widget BuildView()
    {
        ExpInput.Submitted += _ => AddExpPoints();
        var page = Popup.FullScreen(new Ribbon("Examples"), Sounds.WithClick(BackToLobby), Column(gap: 30,
                Card(Row(gap: 24, Text(TextStyle.Strong, "Player ID"), Spacer(), playerId).FillWidth()),
                Card(Column(gap: 18,
                    Text(TextStyle.Heading, "Profile experience"),
                    Text(TextStyle.Hint, "Adds experience to your profile on the backend, which may raise your level.").FillWidth(),
                    Row(gap: 24, InputBox(ExpInput).Fill(),
                        TextButton(ButtonStyle.Confirm, "Add", Sounds.WithClick(AddExpPoints)).Wide(240).Named("add-exp")).FillWidth())
                    .FillWidth()),
                Spacer(),
                TextButton(ButtonStyle.Neutral, "Back to lobby", Sounds.WithClick(BackToLobby)).Wide(520).Named("back-to-lobby")))
            .Named("examples");
        // The page is the whole scene, so it is up from the start.
        page.Active = true;
        return page;
    }
}
