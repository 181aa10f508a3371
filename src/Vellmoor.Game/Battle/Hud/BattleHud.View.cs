using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Hud;

sealed partial class BattleHud
{
    // On the face of the wall, under the hero's feet.
    const float CastleBarTop = 1108;

    // Just below the wave panel, which ends near 170.
    const float BossBarTop = 184;

    // The banners and notices lie over the board, below the wall: the field above stays in sight. While the luck page
    // covers the lower board, a notice rises to just under the wall, above the page.
    const float BannerTop = 1190, NoticeTop = 1420, RaisedNoticeTop = 1180;

    static readonly Clip Sweep = new Clip("sweep", 2)
        .Track(Property.ScaleY, (0, 0.1f), (0.25f, 1, Ease.OutBack), (1.75f, 1), (2, 0.1f))
        .Track(Property.Alpha, (0, 0.3f), (0.1f, 1), (1.8f, 1), (2, 0));

    // The names: bolgename is the area's title, waveKac the wave count, topInfo the line that InfoVer shows.
    readonly Label bolgename = Text(TextStyle.Caption).Colored(Palette.Mist).Named("area-title");
    readonly Label waveKac = Text(TextStyle.Heading).Named("wave");
    readonly Bar WaveSlider = new(Palette.Gold, height: 26);
    readonly HealthBar BossSlider = new(Palette.Red, Palette.White, icon: null);
    readonly HealthBar castleHealthSlider = new(Palette.Green, Colors.Rgb(0xC0FF00), Art.Heart);
    readonly Image bossFace = Icon(null, 104), comingBoss = Icon(null, 250);
    readonly Label boostTimer = Text(TextStyle.Caption).Named("boost-timer");
    readonly Label topInfo = Text(TextStyle.Heading);
    readonly RaisedButton pause = IconButton(ButtonStyle.Neutral, Art.Pause, size: 108).Named("pause-button");
    readonly Widget speedGroup = Column(gap: 8), boostTimerPlate = Pill(), bossBar = Stack().Hidden().Named("boss-bar");

    public Label Speed { get; } = Text(TextStyle.Strong);

    /// <summary>A hand that points at the speed button until the free boost has been taken.</summary>
    public Widget SpeedHint { get; } = Stack(Icon(Art.Hand, 96).Playing(Motion.Bob)).Hidden().Named("speed-hint");

    public RaisedButton CoinAd { get; } = new RaisedButton(ButtonStyle.Ad).Named("coin-ad-button");

    // Over the board, which no enemy reaches and no damage number crosses, and near the buttons whose refusals it tells.
    Widget TopInfoObj => field ??= Popup.Notice(topInfo).Floating(Anchor.Top, y: NoticeTop).Named("battle-notice");

    Widget bossComing => field ??=
        Banner(Palette.Red, comingBoss, Text(TextStyle.Banner, Lang.Get.bosscoming)).Named("boss-coming");

    Widget bossDestroyedObj => field ??= Banner(Palette.Purple, Icon(Art.Skull, 170), Column(gap: -18,
        Text(TextStyle.Title, Lang.Get.boss),
        Text(TextStyle.Banner with { Size = 88 }, Lang.Get.destroyed).Colored(Palette.Highlight))).Named("boss-destroyed");

    protected override Widget BuildView() => Stack(
        fading[0] = Plate(PanelStyle.Pill with { Radius = 36 }, Column(gap: 0, bolgename, waveKac, WaveSlider).FillWidth())
            .Wide(500).Padded(30, 6, 30, 18).Floating(Anchor.Top, y: 18).Named("wave-panel"),
        // The boss walks in under its own bar, so the bar never fades: it stands on a plate of its own, readable over
        // any sprite, below the wave panel and clear of it.
        Stack(bossBar.Holding(
                    Plate(PanelStyle.Pill with { Radius = 36 }, Stack().Tall(64)).Wide(640).Margins(left: 60).Anchored(Anchor.Right),
                    BossSlider.Margins(left: 84, right: 14),
                    bossFace.Anchored(Anchor.Left),
                    Text(TextStyle.Caption, Lang.Get.boss).Colored(Palette.Highlight).Floating(Anchor.TopLeft, 112, -14))
                .Wide(700).Playing(Motion.PopIn))
            .Floating(Anchor.Top, y: BossBarTop),
        castleHealthSlider.Wide(440).Floating(Anchor.Top, y: CastleBarTop).Named("castle-bar"),
        fading[1] = Column(gap: 18,
                pause.OnClick(war.OpenMenu),
                CoinAd.OnClick(war.CoinReklamiIzle).Sized(128, 140).Padded(8, 8, 8, 18).Holding(
                    Column(gap: -4, Icon(Art.Ad, 58), Text(TextStyle.Caption, Currency.Silver.Price(WarController.AdSilver)))))
            .Floating(Anchor.TopLeft, 22, 24),
        fading[2] = speedGroup.Holding(
                TextButton(ButtonStyle.Special, onClick: war.OpenHizReklam).Sized(196, 108).Padded(14, 4, 14, 14)
                    .Holding(Row(gap: 6, Icon(Art.FastForward, 52), Speed)).Named("speed-button"),
                boostTimerPlate.Holding(boostTimer),
                SpeedHint)
            .Floating(Anchor.TopRight, -24, 24),
        TopInfoObj,
        bossComing,
        bossDestroyedObj).Fill().Named("battle-hud");

    static Widget Banner(SKColor color, Widget picture, Widget words) =>
        Plate(PanelStyle.Tinted(color.Darker(0.2f)) with { Radius = 0, Rim = Palette.Gold, RimWidth = 7 },
                words.Margins(left: 340, right: 60),
                picture.Playing(Motion.Pulse).Floating(Anchor.Left, x: 70))
            .Sized(Stage.Width, 196).Floating(Anchor.Top, y: BannerTop).PlayingOnce(Sweep).Hidden();
}
