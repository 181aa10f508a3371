namespace Vellmoor.Game.Tutorial;

public sealed partial class Advisor
{
    const float ArrowSize = 140, ArrowGap = 14, BounceHeight = 36;
    const float ArrowRoom = ArrowSize + ArrowGap + BounceHeight;
    const double ReplaceSeconds = 0.3;

    /// <summary>Where the box ends: above the castle wall or, when the target is up there, above the bottom bar.</summary>
    const float HighBottom = 1010, LowBottom = 1640;

    internal static readonly Picture Portrait = Picture.Load("heroes/advisor");

    static readonly PanelStyle Frame = PanelStyle.Window with { Rim = Palette.Gold, RimWidth = 9 };

    static readonly Clip Bounce = new Clip("bounce", 0.7f, loops: true)
        .Track(Property.OffsetY, (0, 0), (0.35f, -BounceHeight, Ease.Out), (0.7f, 0, Ease.In));

    static readonly Clip Nod = new Clip("nod", 2.4f, loops: true).Track(Property.Rotation, (0, -2), (1.2f, 2), (2.4f, -2));

    readonly Spotlight spotlight = new();
    readonly Widget arrow = Stack(Icon(Art.ArrowDown, ArrowSize).Playing(Bounce));

    // What the arrow was last placed around, and when.
    SKRect? placedAround;
    double placedAt;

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

        // The side is chosen anew when the target moves, and now and then as the page around it fills in.
        if (target == placedAround && Time.RealNow - placedAt < ReplaceSeconds)
            return;

        (placedAround, placedAt) = (target, Time.RealNow);
        var texts = TextsAround(target);
        var (offset, rotation) = ArrowPlaces(target).MinBy(place => CoveredText(ArrowRect(place.Offset), texts));
        (arrow.Offset, arrow.Rotation) = (offset, rotation);
    }

    /// <summary>Above the target, pointing down, then below, to the right and to the left, each only where it fits.</summary>
    static IEnumerable<(Vector2 Offset, float Rotation)> ArrowPlaces(SKRect target)
    {
        float middleX = target.MidX - ArrowSize / 2, middleY = target.MidY - ArrowSize / 2;
        if (target.Top >= ArrowRoom)
            yield return (new Vector2(middleX, target.Top - ArrowGap - ArrowSize), 0);
        if (target.Bottom + ArrowRoom <= Stage.Height)
            yield return (new Vector2(middleX, target.Bottom + ArrowGap), 180);
        if (target.Right + ArrowRoom <= Stage.Width)
            yield return (new Vector2(target.Right + ArrowGap, middleY), 90);
        if (target.Left >= ArrowRoom)
            yield return (new Vector2(target.Left - ArrowGap - ArrowSize, middleY), -90);
        yield return (new Vector2(middleX, target.Bottom + ArrowGap), 180);
    }

    // The bounce lifts the arrow, so the room it sweeps reaches that much higher.
    static SKRect ArrowRect(Vector2 offset) =>
        new(offset.X, offset.Y - BounceHeight, offset.X + ArrowSize, offset.Y + ArrowSize);

    /// <summary>How much shown text the arrow would lie over; the first place with the least wins.</summary>
    static float CoveredText(SKRect arrowRect, List<SKRect> texts)
    {
        float covered = 0;
        foreach (var text in texts)
        {
            if (SKRect.Intersect(arrowRect, text) is { IsEmpty: false } overlap)
                covered += overlap.Width * overlap.Height;
        }
        return covered;
    }

    /// <summary>The shown texts outside the target and the advisor's own, such as a label just above the target.</summary>
    List<SKRect> TextsAround(SKRect target) =>
    [
        .. Stage.Root.SelfAndDescendants().OfType<Label>()
            .Where(label => label is { Visible: true, Text.Length: > 0 } && !IsPartOf(label))
            .Select(label => label.CanvasRect).Where(rect => !target.Contains(rect)),
    ];

    bool IsPartOf(Node node)
    {
        for (var step = node; step is not null; step = step.Parent)
        {
            if (step == View)
                return true;
        }
        return false;
    }
}
