/*
 * Builds the home screen's counters, nickname field, gold bonus line, stage banner and popups. The
 * labels are fields made with the component, and the Build methods only place them, so a second
 * call would hand out the same labels again. OnUpdate and ShowEnergy write the counters and
 * UpdateStageInfos the banner, through the fields, wherever the scene has put them.
 */
namespace Vellmoor.Game.Foundation.Home;

// The component's own view holds only its popups, and stays active in battle; the scene places the other pieces.
public sealed partial class CanvasJobs
{
    /// <summary>
    /// Flash sets the timer back to 0, so a hint raised again while it shows gets its full 2.2
    /// seconds once more.
    /// </summary>
    const float HintSeconds = 2.2f;
    const float NameplateHeight = 88;
    /// <summary>The longest nickname, here and wherever the player names themselves.</summary>
    public const int NicknameLength = 16;

    static readonly Picture GoldPile = Picture.Load("shop/gold-2");
    static readonly PanelStyle BarLook = PanelStyle.Window with { Radius = 0, Shadow = 10, RimWidth = 5 };
    static readonly PanelStyle CounterLook = PanelStyle.Well with { Outline = 4, Radius = 26 };
    static readonly PanelStyle PlateLook = PanelStyle.Card with { Rim = Palette.Mist };
    /// <summary>The hint in an empty name field.</summary>
    public static readonly LocalText NamePrompt = new("Your name", "이름", "Tu nombre", "Seu nome", "名前", "Dein Name");

    /// <summary>
    /// OnUpdate rewrites this only when Currencys.Coin differs from oldpara, which starts at -1 so
    /// that a purse of 0 is written too.
    /// </summary>
    readonly Label _para = Text(TextStyle.Strong).Named("gold");
    readonly Label _crystal = Text(TextStyle.Strong).Named("crystals");
    readonly Label _energy = Text(TextStyle.Strong).Named("energy");
    readonly Label _energyTimer = Text(TextStyle.Caption with { Size = 26 }).Named("energy-timer");
    /// <summary>
    /// A field, unlike the other counters' icons, because OnUpdate bumps it when the crystal count
    /// changes.
    /// </summary>
    readonly Image _crystaliconanim = Icon(Art.Crystal, 92);
    readonly Label siegeName = Text(TextStyle.Title).Named("stage-name");
    readonly Label bestsurvive = Text(TextStyle.Caption).Named("best-wave");
    readonly Label totalgoldbonuskac = Text(TextStyle.Strong with { Size = 40 }).Colored(Palette.Highlight);
    readonly TextField _inputname = new(TextStyle.Caption with { Size = 32 }, NamePrompt.Text) { MaxLength = NicknameLength };
    readonly Label golyokbasictxt = Text(TextStyle.Strong);
    readonly Image shortageIcon = Icon(null, 96);
    readonly Label _taskkacLazimText = Text(TextStyle.Strong);
    /// <summary>
    /// Assigned in the constructor, since a field initialiser cannot use other instance fields or
    /// methods such as CloseNotGold.
    /// </summary>
    readonly Widget goldyokbasic, _taskKacLazim, goldyokinfo;

    public CanvasJobs()
    {
        goldyokbasic = Hint(shortageIcon, golyokbasictxt).Named("shortage");
        _taskKacLazim = Hint(Icon(Art.Lock, 96), _taskkacLazimText).Named("lock-hint");
        // GoGold closes this panel before it looks at GuideDone, so during the tutorial the button
        // only dismisses it.
        goldyokinfo = Popup.Titled(Lang.Get.goldyoktxt, SoundManager.WithClick(CloseNotGold), Column(gap: 56,
            Showcase(GoldPile, 300).Margins(top: 30),
            TextButton(ButtonStyle.Buy, Lang.Get.eldeet, GoGold).Named("get-gold"))).Named("gold-shortage");
        _inputname.Changed += _ => UpdateName();
    }

    /// <summary>The note that explains a currency.</summary>
    public infoCurrencyShow infoCurrency { get; } = new();

    /// <summary>Builds the bar of counters along the top of the screen.</summary>
    public Widget BuildTopBar() => Stack(
            Plate(BarLook).Covering().Margins(-20, -20, -20, 10),
            Row(gap: 14,
                Counter(Currency.Gold, Icon(Art.Gold, 92), _para, AskForGold),
                Counter(Currency.Crystal, _crystaliconanim, _crystal, AskForCrystals),
                Counter(Currency.Energy, Icon(Art.Energy, 92), _energy, ToggleEnergyRefill)
                    .Holding(_energyTimer.Floating(Anchor.Bottom, 8, 14)))
            .Fill().Padded(16, 0, 20, 18))
        .FillWidth().Tall(TopBarHeight).Anchored(Anchor.Top).Blocking().Named("top-bar").With(new RatePromptTrigger());

    /// <summary>Builds the nickname field.</summary>
    public Widget BuildNameplate() => Plate(PlateLook,
            Plate(PanelStyle.Well with { Radius = 18 }).Covering().Margins(72, 14, 14, 14),
            _inputname.Fill().Padded(86, 0, 26, 0).Named("nickname"),
            Icon(Art.Pencil, 50).Floating(Anchor.Left, 16))
        .Sized(400, NameplateHeight);

    /// <summary>Builds the line with the gold income factor.</summary>
    public Widget BuildGoldBonus() => TapArea(null,
            Plate(PlateLook).Covering(),
            Row(gap: 8,
                Text(TextStyle.Caption with { Size = 27 }, Lang.Get.totalgoldbonuses).Wrapping().AlignLeft().Fill(),
                totalgoldbonuskac).Fill().Padded(24, 9))
        .Sized(416, NameplateHeight).With(new ButonInfo(infoCurrencyShow.GoldBonusKind)).Named("gold-bonus");

    /// <summary>Builds the stage's name with the best wave under it.</summary>
    public Widget BuildStageBanner() => Column(gap: 6, siegeName, Pill(bestsurvive)).Wide(700);

    /// <summary>
    /// ButonInfo reaches infoCurrency through CanvasJobs, so the note is mounted here. The two
    /// hints come last, to lie over the panel.
    /// </summary>
    protected override Widget BuildView() =>
        Stack(goldyokinfo, infoCurrency.Mount(), goldyokbasic, _taskKacLazim).Fill().Named("TopCanvasJobs");

    static Widget Counter(Currency currency, Image icon, Label amount, Action onMore)
    {
        // Gives widget names such as gold-icon and more-gold, the same under any system language.
        string name = $"{currency}".ToLowerInvariant();
        // The plate starts 40 in and the amount 52 further, at 92, which is the icon's width:
        // resize the icon and these margins must follow.
        return Stack(
                Plate(CounterLook, amount.Fill().Margins(52, 0, 66)).Fill().Margins(40, 10, 0, 10),
                TapArea(null, icon).With(new ButonInfo(currency)).Floating(Anchor.Left).Named($"{name}-icon"),
                IconButton(ButtonStyle.Confirm, Art.Plus, onMore, size: 64).Floating(Anchor.Right, -4, -2).Named($"more-{name}"))
            .FillWidth().Tall(96);
    }

    /// <summary>
    /// Flash looks up FalseDestroyLater on the widget returned here, so it must not move to a
    /// child. Being unscaled, it counts real seconds whatever Time.Scale is.
    /// </summary>
    static Widget Hint(Image icon, Label text) =>
        Plate(PanelStyle.Window with { Radius = 36 }, Row(gap: 24, icon, text.Wrapping().FillWidth()).FillWidth())
            .Wide(860).Padded(40, 28).Playing(Motion.Notice)
            .With(new FalseDestroyLater { second = HintSeconds, Unscaled = true }).Hidden();
}
