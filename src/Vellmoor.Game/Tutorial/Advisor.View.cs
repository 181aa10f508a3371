namespace Vellmoor.Game.Tutorial;

public sealed partial class Advisor
{
    const float ArrowSize = 140, ArrowGap = 14, BounceHeight = 36;
    const float ArrowRoom = ArrowSize + ArrowGap + BounceHeight;

    /// <summary>Where the box ends: above the castle wall or, when the target is up there, above the bottom bar.</summary>
    const float HighBottom = 1010, LowBottom = 1640;

    internal static readonly Picture Portrait = Picture.Load("heroes/advisor");

    static readonly PanelStyle Frame = PanelStyle.Window with { Rim = Palette.Gold, RimWidth = 9 };

    static readonly Clip Bounce = new Clip("bounce", 0.7f, loops: true)
        .Track(Property.OffsetY, (0, 0), (0.35f, -BounceHeight, Ease.Out), (0.7f, 0, Ease.In));

    static readonly Clip Nod = new Clip("nod", 2.4f, loops: true).Track(Property.Rotation, (0, -2), (1.2f, 2), (2.4f, -2));

    readonly Spotlight spotlight = new();
    readonly Widget arrow = Stack(Icon(Art.ArrowDown, ArrowSize).Playing(Bounce));

    /// <summary>The text.</summary>
    readonly Label yazisi = Text(TextStyle.Body with { Size = 42 }).AlignLeft();

    /// <summary>Says that a tap goes on.</summary>
    readonly Widget pagearrow = Row(gap: 10,
        Text(TextStyle.Caption, Lang.Get.taptocontinue).Colored(Palette.Highlight), Icon(Art.Next, 48).Playing(Motion.Pulse));

    /// <summary>The advisor with his text.</summary>
    public Widget Box { get; } = new();

    // The box takes no clicks itself: a tap on it reaches the spotlight.
    protected override Widget BuildView() => Stack(
        spotlight.Covering().OnClick(Tapped).Named("backdrop"),
        Box.Holding(BuildSpeech().Playing(Motion.PopIn)).Wide(1000).Floating(Anchor.Bottom).Named("speech").Hidden(),
        arrow.Floating(Anchor.TopLeft).Hidden()).Fill().Named("advisor").Hidden();

    Flow BuildSpeech() => Column(gap: -46,
        Icon(Portrait, 380).PivotAt(Anchor.Bottom).Playing(Nod).Anchored(Anchor.Left).Margins(left: 30),
        Plate(Frame, Column(gap: 14, yazisi.FillWidth(), pagearrow.Anchored(Anchor.Right)).FillWidth())
            .Padded(54, 44, 54, 46).FillWidth()).FillWidth();

    void PlaceAround(SKRect target)
    {
        bool high = target.IsEmpty || target.Top - ArrowRoom >= HighBottom;
        Box.Offset = new Vector2(0, (high ? HighBottom : LowBottom) - Stage.Height);

        bool fromAbove = target.Top >= ArrowRoom;
        arrow.Rotation = fromAbove ? 0 : 180;
        arrow.Offset = new Vector2(
            target.MidX - ArrowSize / 2, fromAbove ? target.Top - ArrowGap - ArrowSize : target.Bottom + ArrowGap);
    }
}
