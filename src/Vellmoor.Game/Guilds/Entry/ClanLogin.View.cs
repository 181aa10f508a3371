using Vellmoor.Game.Guilds.List;
using Vellmoor.Game.Guilds.OwnGuild;

namespace Vellmoor.Game.Guilds.Entry;

public sealed partial class ClanLogin
{
    static readonly Picture HallBanner = Picture.Load("online/guild/hall-banner");

    Ribbon ribbon = null!;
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

    protected override Widget BuildView()
    {
        ribbon = new Ribbon(Lang.Get.guild);
        bestguilds.Text = Lang.Get.eniyiguilds;
        top5guild.Text = Lang.Get.best5guild;

        bestguildsBtn = new RaisedButton(ButtonStyle.Buy).Holding(Row(gap: 12, Icon(Art.Trophy, 64), bestguilds))
            .OnClick(() => OpenCloseBestGuilds(true)).Tall(110).Padded(30, 0).Named("best-guilds-button").Hidden();

        var noGuild = Column(gap: 20,
            Illustration(HallBanner, 300, bestguildsBtn.Floating(Anchor.Bottom, y: -24)),
            new ClanListeleVyx(bestMode: false).Mount().Fill().Named("random-guilds")).Fill().Named("no-guild");
        var ownGuild = new ClanGenelUi().Mount().Fill().Named("own-guild");
        clanvaryok = [noGuild.Hidden(), ownGuild.Hidden()];

        loadingscreen = Stack(
                new Shade(Palette.Scrim).Covering(),
                Column(gap: 30, Icon(Art.Refresh, 140).Playing(Motion.Turn), giveinfo.FillWidth().Hidden())
                    .FillWidth().Floating(Anchor.Center))
            .Fill().Blocking().Named("guild-loading");

        bestguildsGO = Popup.Titled(new Ribbon(top5guild.Text, Palette.Gold.Darker(0.2f)),
                SoundManager.WithClick(() => OpenCloseBestGuilds(false)),
                new ClanListeleVyx(bestMode: true).Mount().Tall(1100).Named("best-list"))
            .Named("best-guilds");

        // TODO(create): the guild window's create and search forms mount in these two areas
        (createArea, searchArea) = (Stack().Fill().Named("create-area").Hidden(), Stack().Fill().Named("search-area").Hidden());

        return Popup.FullScreen(ribbon, () => OpenClose(false),
                Stack(noGuild, ownGuild, loadingscreen).Fill())
            .Holding(createArea, searchArea, bestguildsGO)
            .Named("guild");
    }
}
