/*
 * Lays out the player's account page, from the avatar down to the logout button. The labels, the
 * input and the avatar are made along with the form, while the two name panels are made in
 * BuildView, which places them in one stack. The buttons call the form's handlers, and Draw fills
 * the widgets from the profile.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public sealed partial class AccountInfoForm : ViewComponent
{
    public Label NicknameLabel { get; } = new Label(TextStyle.Title) { Literal = true, Align = 0 }.FillWidth().Tall(80);

    public Label PlayfabIDLabel { get; } = Value();

    public Label RegistrationLabel { get; } = Value();

    public Label EntityIDLabel { get; } = Value();

    public TextField EditInput { get; } = new TextField(TextStyle.Strong, "New name").Named("name-input");

    /// <summary>
    /// Shares its place with EditNamePanel: ShowEditName and Draw swap the two, hiding one as they
    /// show the other.
    /// </summary>
    public Widget UserNamePanel { get; private set; } = null!;

    public Widget EditNamePanel { get; private set; } = null!;

    public Label LevelLabel { get; } = Text(TextStyle.Strong).Fill();

    public Bar ExpSlider { get; } = new(Palette.Blue, 52);

    public AvatarDrawer Avatar { get; } = new(340);

    protected override Widget BuildView()
    {
        UserNamePanel = Row(gap: 20,
            NicknameLabel,
            IconButton(ButtonStyle.Neutral, Art.Pencil, Sounds.WithClick(ShowEditName), 96).Named("edit-name")).FillWidth().Named("name-panel");
        // Starts hidden, so that the name is what shows first. Its cancel button calls Draw, which
        // sends nothing: it empties the input, brings the name panel back and writes the profile's
        // name again.
        EditNamePanel = Column(gap: 18,
            InputBox(EditInput),
            Row(gap: 20,
                TextButton(ButtonStyle.Neutral, "Cancel", Sounds.WithClick(Draw)).Wide(270).Named("cancel-name"),
                TextButton(ButtonStyle.Confirm, "Save", Sounds.WithClick(UpdateNickname)).Wide(270).Named("save-name")))
            .FillWidth().Named("edit-panel").Hidden();

        // The avatar large on top, as the page is the player's own card; the name and level under it.
        return Column(gap: 30,
            Avatar.Mount().Margins(0, 20, 0, 0),
            Stack(UserNamePanel, EditNamePanel).FillWidth(),
            Row(gap: 16, ProfileIcon.LevelBadge(LevelLabel), ExpSlider.FillWidth()).FillWidth(),
            Well(Column(gap: 14,
                Line("Player ID", PlayfabIDLabel),
                Line("Registered", RegistrationLabel),
                Line("Entity ID", EntityIDLabel)).FillWidth()),
            Spacer(),
            TextButton(ButtonStyle.Leave, "Log out", Sounds.WithClick(OnLogout)).Named("logout"))
        .Fill().Named("account-info");
    }

    /// <summary>
    /// Makes a new label on each call, as the three values stand on the page together. It is static
    /// because the property initializers above call it, and C# lets them use no instance method.
    /// </summary>
    static Label Value() => new Label(TextStyle.Body) { Literal = true, Align = 1 }.FillWidth().Tall(48);

    /// <summary>
    /// The fixed width of the title makes the values of all three lines start at the same point.
    /// </summary>
    static Flow Line(string title, Label value) =>
        Row(gap: 20, new Label(TextStyle.Hint, title) { Align = 0 }.Wide(240).Tall(48), value).FillWidth();
}
