/*
 * Builds the widget tree of the guild details screen and wires its buttons to the handlers of
 * ClanMetaScreen. The details and the emblem editor share one stack; both are built hidden, and
 * the handlers show one while they hide the other. OnCreated subscribes the openness switch once,
 * and each OnEnabled calls Load, which asks for the guild again and reveals the details when the
 * answer succeeds.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

public sealed partial class ClanMetaScreen : ViewComponent
{
    /// <summary>
    /// Null until BuildView assigns it, as is EditAvatarPanel, so Load and the emblem handlers need
    /// a built view.
    /// </summary>
    public Widget InfoPanel { get; private set; } = null!;
    public Widget EditAvatarPanel { get; private set; } = null!;
    public Label DisplayName { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Tall(70).Named("meta-name");
    public Label Description { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Tall(150).Named("meta-description");
    public Label Members { get; } = new Label(TextStyle.Strong).Wide(110).Tall(50).Named("meta-members");
    public Label Level { get; } = new Label(TextStyle.Strong).Wide(110).Tall(50).Named("meta-level");
    /// <summary>
    /// The experience text is the bar's own caption, so a text such as 150/300 needs no place of
    /// its own in the layout.
    /// </summary>
    public Label Expirience => ExpSlider.Caption;
    public Bar ExpSlider { get; } = new Bar(Palette.Gold).FillWidth().Named("meta-exp");
    public ClanAvatarDrawer Avatar { get; } = new(220);
    public Switch IsOpen { get; } = new Switch().Named("meta-open");
    public ClanAvatarSelector AvatarSelector { get; } = new();

    /// <summary>
    /// The click brings no new state with it, so the wanted one is the opposite of what is shown: a
    /// switch that is on asks for false.
    /// </summary>
    protected override void OnCreated() => IsOpen.Clicked += () => OnOpenChanged(!IsOpen.IsOn);

    protected override void OnEnabled() => Load();

    protected override Widget BuildView()
    {
        InfoPanel = Column(gap: 24,
                Row(gap: 30,
                    Avatar.Mount(),
                    Column(gap: 14,
                        Row(gap: 16, DisplayName, IconButton(ButtonStyle.Neutral, Art.Pencil, Sounds.WithClick(EditNameHandler), 80).Named("edit-name")).FillWidth(),
                        Row(gap: 24,
                            Pill(Row(gap: 8, Text(TextStyle.Caption, "Level").Wide(110).Tall(50), Level)),
                            Pill(Row(gap: 8, Icon(Art.Crown, 46), Members)))).FillWidth())
                    .FillWidth(),
                ExpSlider,
                Well(Row(gap: 16, Description, IconButton(ButtonStyle.Neutral, Art.Pencil, Sounds.WithClick(EditDescriptionHandler), 80).Named("edit-description")).FillWidth()),
                Row(gap: 30, Text(TextStyle.Strong, "Anyone can join").Wide(480).Tall(60), IsOpen).Anchored(Anchor.Center),
                TextButton(ButtonStyle.Neutral, "Edit emblem", Sounds.WithClick(EditAvatarHandler)).Named("edit-avatar"))
            .FillWidth().Named("meta-info").Hidden();
        EditAvatarPanel = Column(gap: 30,
                AvatarSelector.Mount(),
                Row(gap: 30,
                    TextButton(ButtonStyle.Neutral, "Cancel", Sounds.WithClick(CancelAvatarHandler)).Named("cancel-avatar"),
                    TextButton(ButtonStyle.Confirm, "Save", Sounds.WithClick(SaveAvatarHandler)).Named("save-avatar")).Anchored(Anchor.Center))
            .FillWidth().Named("meta-avatar").Hidden();
        // The back button reads OnBack at the click, so the window may set it after this tree is
        // built.
        return Column(gap: 24,
                Section("Guild"),
                Stack(InfoPanel, EditAvatarPanel).FillWidth().Tall(ClanScreenLayout.ListHeight),
                IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(() => OnBack?.Invoke()), 110).Named("back"))
            .FillWidth().Named("clan-meta");
    }
}
