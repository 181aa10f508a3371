/*
 * Builds the guild page: a header card, the tab row, and five pages stacked in one place, with the
 * join requests popup over them all. The widgets that other parts of the class fill or toggle are
 * kept in properties and fields. Refreshes write the labels and the experience bar,
 * ShowOwnerControls shows or hides the owner's widgets, and OpenPage leaves one page active.
 * BuildView must run before any of these, since several members are null until then.
 */
using Vellmoor.Game.Guilds.Perks;
using Vyx.Screens.Clan;
using Vyx.Screens.Clan.Inventory;
using Vyx.Screens.Clan.Tasks;

namespace Vellmoor.Game.Guilds.OwnGuild;

public sealed partial class ClanGenelUi
{
    // Names and descriptions are typed by players, so their tags are text.
    public Label DisplayName { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().Named("guild-name");
    public Label subtitle { get; } = new Label(TextStyle.Body with { Size = 32 }) { Literal = true }.Wrapping().AlignLeft().Named("guild-description");
    public Label clanlvl { get; } = Text(TextStyle.Strong).Named("guild-level");
    public Label clanlvlPerks { get; } = Text(TextStyle.Caption);
    public Label memberscount { get; } = Text(TextStyle.Strong).Named("guild-members");
    public Label memberstitle { get; } = Text(TextStyle.Caption).Colored(Palette.Mist);
    public Label isjoiningopen { get; } = Text(TextStyle.Caption).AlignLeft();
    public Label requestMenutxt { get; } = Text(TextStyle.Title);
    public Label disbandtext { get; private set; } = null!;
    public Label requesttxt { get; private set; } = null!;
    /// <summary>
    /// Filled by DrawLevel with the progress inside the current level: with levels starting at 100
    /// and 300 and 150 points held, it shows 50/200 and stands at a quarter.
    /// </summary>
    public Bar ClanExpSlider { get; } = new Bar(Palette.Gold, height: 44).Named("guild-exp");
    /// <summary>
    /// Its click handler is attached in FirstFill, once the guild's real openness has been set, and
    /// not in BuildView.
    /// </summary>
    public Switch IsOpen { get; } = new Switch().Named("guild-open");

    public Widget isjoinarea { get; private set; } = null!;
    public Widget requestbtn { get; private set; } = null!;
    public Widget RequestMenu { get; private set; } = null!;
    /// <summary>
    /// Shown when a refresh or a confirmed leave is sent, and hidden by the callback on success and
    /// failure alike.
    /// </summary>
    public Widget loadingicon { get; } = Icon(Art.Refresh, 90).Playing(Motion.Turn).Named("guild-refreshing").Hidden();

    Widget editName = null!, editDescription = null!;
    Tabs tabs = null!;
    Widget[] _pages = [];

    readonly ClanTasksScreen clanTasks = new();
    readonly ClanMembers clanMembers = new() { WithBackButton = false };
    readonly ClanRequests clanRequests = new();
    readonly ClanInventoryScreen clanInventory = new() { WithBackButton = false };

    // The page shows only on the guild panel, which shows only in a guild; the backend reads the chat to members alone.
    readonly ClanChat clanChat = new() { WithBackButton = false };

    public ClanAvatarDrawer Avatar { get; } = new(150);
    readonly ClanPerksUi clanPerksUi = new();

    protected override Widget BuildView()
    {
        memberstitle.Text = Lang.Get.Members;
        isjoiningopen.Text = Lang.Get.guildcanyoujoin;
        // Set before the popup is built below, because the ribbon takes its title from this
        // label's text.
        requestMenutxt.Text = Lang.Get.Requests;

        var quit = TextButton(ButtonStyle.Leave, Lang.Get.Quit, SoundManager.WithClick(QuitorDisband)).Sized(240, 90).Named("quit");
        // One button serves both cases: ShowOwnerControls changes this caption to Disband for the
        // owner, and QuitorDisband checks the role again when clicked.
        disbandtext = quit.Caption;
        var requests = TextButton(ButtonStyle.Confirm, Lang.Get.Requests, SoundManager.WithClick(() => RequestOpen(true)))
            .Sized(240, 90).Named("requests");
        (requesttxt, requestbtn) = (requests.Caption, requests.Hidden());
        // Built hidden like the other owner controls, as ownership is known only after the member
        // list has come; ShowOwnerControls then sets their visibility from IsAdmin.
        editName = IconButton(ButtonStyle.Neutral, Art.Pencil, SoundManager.WithClick(EditDisplayNameHandler), 76).Named("edit-name").Hidden();
        editDescription = IconButton(ButtonStyle.Neutral, Art.Pencil, SoundManager.WithClick(EditDescriptionHandler), 76)
            .Named("edit-description").Hidden();
        isjoinarea = Row(gap: 16, isjoiningopen.FillWidth(), IsOpen).FillWidth().Named("join-area").Hidden();

        // The order of the captions, of _pages and of the cases in OpenPage must match, since all
        // three go by the same index: 2 is the task caption, clanTasks and the case that shows it.
        // A tab added or moved in one place has to change in the others too.
        tabs = new Tabs("guild-tab", page => OpenPage(page),
            Lang.Get.Members, Lang.Get.Perks, Lang.Get.Tasks, Lang.Get.GuildChat, Lang.Get.inventory);
        _pages =
        [
            clanMembers.Mount().Fill(), clanPerksUi.Mount().Fill(), clanTasks.Mount().Fill(), clanChat.Mount().Fill(),
            Ui.Scroll(clanInventory.Mount()),
        ];

        // The screen's own back action and the popup's close action both end in
        // RequestOpen(false), so the menu is closed in one way.
        clanRequests.OnBack = () => RequestOpen(false);
        RequestMenu = Popup.Titled(new Ribbon(requestMenutxt.Text), SoundManager.WithClick(() => RequestOpen(false)),
            clanRequests.Mount()).Named("guild-requests");

        var header = Card(Column(gap: 14,
            Row(gap: 20,
                Stack(Avatar.Mount(), loadingicon.Floating(Anchor.BottomRight, 10, 10)).Sized(170).Named("guild-emblem"),
                Column(gap: 8,
                    Row(gap: 12, DisplayName.FillWidth(), editName).FillWidth(),
                    Row(gap: 12, subtitle.FillWidth(), editDescription).FillWidth(),
                    Row(gap: 16, Pill(clanlvl), memberstitle, memberscount).FillWidth()).FillWidth()),
            ClanExpSlider.FillWidth(),
            isjoinarea,
            Row(gap: 20, requestbtn, Spacer(), quit).FillWidth()));

        // RequestMenu comes last in the stack so that it lies over the page, and stays hidden
        // until RequestOpen(true).
        return Stack(Column(gap: 18, header, tabs, Stack(_pages).Fill()).Fill(), RequestMenu.Hidden())
            .Fill();
    }
}
