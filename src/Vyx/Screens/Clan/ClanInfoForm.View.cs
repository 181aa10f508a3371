using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

public sealed partial class ClanInfoForm : ViewComponent
{
    /// <summary>Whether this is the popup, with a title and a close button, rather than a panel of a form.</summary>
    public bool AsPopup { get; init; }

    // Guild names and descriptions are typed by players, so they are shown as typed, never as markup.
    public Label DisplayName { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Tall(70).Named("clan-name");
    public Label Description { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Tall(150).Named("clan-description");
    public Label Members { get; } = new Label(TextStyle.Strong).Named("clan-members");
    public Label Level { get; } = new Label(TextStyle.Strong).Named("clan-level");
    public RaisedButton JoinButton { get; private set; } = null!;
    public Label jointxt => JoinButton.Caption;
    public ClanAvatarDrawer Avatar { get; } = new(200);

    Widget descriptionWell = null!, levelPill = null!;

    protected override Widget BuildView()
    {
        JoinButton = TextButton(ButtonStyle.Confirm, "", Sounds.WithClick(JoinOrReq)).Named("join");
        var body = Column(gap: 24,
            Row(gap: 30,
                Avatar.Mount(),
                Column(gap: 12,
                    DisplayName,
                    Row(gap: 30, levelPill = Pill(Level.Wide(170).Tall(50)), Pill(Row(gap: 10, Icon(Art.Crown, 46), Members.Wide(120).Tall(50))))).FillWidth())
                .FillWidth(),
            descriptionWell = Well(Description),
            JoinButton);
        if (!AsPopup)
            return Card(body).Named("clan-info");
        return Popup.Titled("Guild", Close, body).Named("clan-info-popup").Shown(true);
    }
}
