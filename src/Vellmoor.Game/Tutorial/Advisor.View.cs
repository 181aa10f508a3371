namespace Vellmoor.Game.Tutorial;

public sealed partial class Advisor
{
    const float ArrowSize = 140, ArrowGap = 14, BounceHeight = 36;
    const float ArrowRoom = ArrowSize + ArrowGap + BounceHeight;
    const double ReplaceSeconds = 0.3;
    const int SlideSteps = 6;

    /// <summary>How far from the middle of its edge a slid arrow may point, as a share of the way to the corner.</summary>
    const float SlideReach = 0.8f;
    static readonly float[] ArrowSizes = [ArrowSize, 110, 90];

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
        arrow.Floating(Anchor.TopLeft).Named("arrow").Hidden()).Fill().Named("advisor").Hidden();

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
        var place = ArrowPlaces(target).MinBy(place => CoveredText(place.Sweep, texts));
        (arrow.Offset, arrow.Rotation) = (place.Center - new Vector2(ArrowSize / 2), place.Rotation);
        arrow.SetScale(place.Size / ArrowSize);
    }

    /// <summary>Where the arrow's middle stands, which way it turns, how large it is, and the room its bounce sweeps.</summary>
    readonly record struct ArrowPlace(Vector2 Center, float Rotation, float Size, SKRect Sweep);

    /// <summary>
    /// Above the target, pointing down, then below, to the right and to the left, each only where it fits; then the same
    /// sides with the arrow slid along the edge, still pointing into the target; then all of it with a smaller arrow,
    /// which fits between the labels of a crowded page.
    /// </summary>
    static IEnumerable<ArrowPlace> ArrowPlaces(SKRect target)
    {
        foreach (float size in ArrowSizes)
        {
            float gap = ArrowGap * size / ArrowSize, bounce = BounceHeight * size / ArrowSize, room = size + gap + bounce;
            for (int slide = 0; slide <= SlideSteps * 2; slide++)
            {
                // 0, then +1, -1, +2, -2...: a step a side, nearest the middle first.
                float shift = (slide + 1) / 2 * (slide % 2 == 0 ? -1 : 1) / (float)SlideSteps;
                float dx = shift * target.Width * SlideReach / 2, dy = shift * target.Height * SlideReach / 2;
                if (slide > 0 && dx == 0 && dy == 0)
                    break;

                float x = target.MidX + dx, y = target.MidY + dy, half = size / 2;
                if (target.Top >= room)
                    yield return Place(new Vector2(x, target.Top - gap - half), 0);
                if (target.Bottom + room <= Stage.Height)
                    yield return Place(new Vector2(x, target.Bottom + gap + half), 180);
                if (target.Right + room <= Stage.Width)
                    yield return Place(new Vector2(target.Right + gap + half, y), 90);
                if (target.Left >= room)
                    yield return Place(new Vector2(target.Left - gap - half, y), -90);
            }

            // The bounce draws the arrow back from its target, so the room it sweeps reaches that much further.
            ArrowPlace Place(Vector2 center, float rotation)
            {
                var box = SKRect.Create(center.X - size / 2, center.Y - size / 2, size, size);
                var sweep = rotation switch
                {
                    0 => box with { Top = box.Top - bounce },
                    180 => box with { Bottom = box.Bottom + bounce },
                    90 => box with { Right = box.Right + bounce },
                    _ => box with { Left = box.Left - bounce },
                };
                return new ArrowPlace(center, rotation, size, sweep);
            }
        }

        // With no room on any side, the arrow points up from below, over whatever is there.
        var below = new Vector2(target.MidX, target.Bottom + ArrowGap + ArrowSize / 2);
        yield return new ArrowPlace(below, 180, ArrowSize, SKRect.Create(below.X - ArrowSize / 2, below.Y - ArrowSize / 2, ArrowSize, ArrowSize));
    }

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
            .Select(label => label.CanvasTextRect).Where(rect => !rect.IsEmpty && !target.Contains(rect)),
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
