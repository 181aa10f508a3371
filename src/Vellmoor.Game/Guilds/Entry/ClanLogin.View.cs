/*
 * Builds the widgets of the guild screen and keeps the ones that the class's other methods switch
 * on and off. The two pages lie in one stack under the login overlay, and the create, search and
 * best-guilds popups are held over that stack. Both pages start hidden: LoginSonrasiKontrol takes
 * the overlay away and has ShowPage turn to one of them.
 */
using Vellmoor.Game.Guilds.List;
using Vellmoor.Game.Guilds.OwnGuild;
using Vyx.Screens.Clan;

namespace Vellmoor.Game.Guilds.Entry;

public sealed partial class ClanLogin
{
    static readonly Picture HallBanner = Picture.Load("online/guild/hall-banner");

    Ribbon ribbon = null!;
    /// <summary>
    /// Reads through ribbon, which is null until BuildView has run, so the title can't be set
    /// before that.
    /// </summary>
    Label guild => ribbon.Title;
    readonly Label bestguilds = Text(TextStyle.Strong), top5guild = Text(TextStyle.Title);

    /// <summary>The status line of the login, on the overlay that covers the pages until a login succeeds.</summary>
    public Label giveinfo { get; } = Text(TextStyle.Heading).Wrapping().Named("login-status");

    public Widget loadingscreen { get; private set; } = null!;

    /// <summary>The two pages: the guild lists, for a player without a guild, and the own guild.</summary>
    public Widget[] clanvaryok { get; private set; } = [];

    public Widget bestguildsGO { get; private set; } = null!;
    public Widget bestguildsBtn { get; private set; } = null!;
    public Widget createArea { get; private set; } = null!;
    public Widget searchArea { get; private set; } = null!;

    readonly CreateClanForm createForm = new();
    readonly ClanSearchForm searchForm = new();

    protected override Widget BuildView()
    {
        // The guild window's forms and the guild info popups turn this screen's pages.
        ClanHosts.EntryScreen = this;
        // A form's own way back closes the popup around it, through the same method as that
        // popup's close button.
        createForm.OnBack = () => OpenCreate(false);
        searchForm.OnBack = () => OpenSearch(false);
        ribbon = new Ribbon(Lang.Get.guild);
        bestguilds.Text = Lang.Get.eniyiguilds;
        top5guild.Text = Lang.Get.best5guild;

        // Stays hidden until ChooseNameOrBestGuilds finds that the player has a name. It sits on
        // the banner of the no-guild page, so a member doesn't see it either way.
        bestguildsBtn = new RaisedButton(ButtonStyle.Buy).Holding(Row(gap: 12, Icon(Art.Trophy, 64), bestguilds))
            .OnClick(() => OpenCloseBestGuilds(true)).Tall(110).Padded(30, 0).Named("best-guilds-button").Hidden();

        var noGuild = Column(gap: 20,
            Illustration(HallBanner, 300, bestguildsBtn.Floating(Anchor.Bottom, y: -24)),
            Row(gap: 24,
                TextButton(ButtonStyle.Buy, Lang.Get.createguild, SoundManager.WithClick(() => OpenCreate(true))).Tall(100).Fill()
                    .Named("open-create"),
                TextButton(ButtonStyle.Confirm, Lang.Get.search, SoundManager.WithClick(() => OpenSearch(true))).Tall(100).Fill()
                    .Named("open-search")).FillWidth(),
            new ClanListeleVyx(bestMode: false).Mount().Fill().Named("random-guilds")).Fill().Named("no-guild");
        var ownGuild = new ClanGenelUi().Mount().Fill().Named("own-guild");
        // The order is fixed: ShowPage takes index 0 as the guild lists and index 1 as the own
        // guild.
        clanvaryok = [noGuild.Hidden(), ownGuild.Hidden()];

        // The status line starts hidden, leaving only the turning icon until OnLogin shows it with
        // the outcome. After a failed login the overlay stays up with that text.
        loadingscreen = Stack(
                new Shade(Palette.Scrim).Covering(),
                Column(gap: 30, Icon(Art.Refresh, 140).Playing(Motion.Turn), giveinfo.FillWidth().Hidden())
                    .FillWidth().Floating(Anchor.Center))
            .Fill().Blocking().Named("guild-loading");

        // Takes its title from top5guild, so that label's text must be set before this line.
        bestguildsGO = Popup.Titled(new Ribbon(top5guild.Text, Palette.Gold.Darker(0.2f)),
                SoundManager.WithClick(() => OpenCloseBestGuilds(false)),
                new ClanListeleVyx(bestMode: true).Mount().Tall(1100).Named("best-list"))
            .Named("best-guilds");

        createArea = Popup.Titled(new Ribbon(Lang.Get.guild), SoundManager.WithClick(() => OpenCreate(false)), createForm.Mount())
            .Named("create-area");
        searchArea = Popup.Titled(new Ribbon(Lang.Get.guild), SoundManager.WithClick(() => OpenSearch(false)), searchForm.Mount())
            .Named("search-area");

        // Closing goes through OpenClose, since hiding the node alone would leave GameManager's
        // page flags set. The overlay comes last in the stack so that it covers both pages.
        return Popup.FullScreen(ribbon, () => OpenClose(false),
                Stack(noGuild, ownGuild, loadingscreen).Fill())
            .Holding(createArea, searchArea, bestguildsGO)
            .Named("guild");
    }
}
