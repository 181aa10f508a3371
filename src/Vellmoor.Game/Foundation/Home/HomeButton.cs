namespace Vellmoor.Game.Foundation.Home;

/// <summary>A feature's button over the scenery: a picture with a caption, a badge, a timer and a lock.</summary>
public sealed class HomeButton : Button
{
    const float StandardWidth = 166, StandardHeight = 180;
    const int LongestOneLiner = 7;

    static readonly Typography CaptionStyle = TextStyle.Caption with { Size = 25, Outline = 0.14f };

    readonly Image icon;
    readonly Widget caption;
    readonly Label timer = Text(TextStyle.Caption with { Size = 22 }).Colored(Palette.Highlight);
    readonly Widget timerPlate;
    readonly Widget padlock = Icon(Art.Lock, 62).Floating(Anchor.TopRight, -12, 0).Hidden();
    readonly Widget marks;

    public HomeButton(Picture picture, string caption)
    {
        (Width, Height) = (StandardWidth, StandardHeight);
        icon = Icon(picture, 118).Floating(Anchor.Top);
        // A short caption shrinks instead of wrapping, or Japanese would leave a lone character on the second line.
        var style = CaptionStyle with { Wraps = caption.Length > LongestOneLiner };
        this.caption = Stack(Text(style, caption).Anchored(Anchor.Top)).Sized(StandardWidth - 14, 62);
        timerPlate = Plate(PanelStyle.Pill with { Top = Palette.Ink, Bottom = Palette.Ink }, timer)
            .Padded(12, 0).Tall(32).Floating(Anchor.Top, y: 84).Hidden();
        marks = Stack(timerPlate, Badge).Covering();
        this.Holding(
            icon,
            this.caption.Floating(Anchor.Top, y: 114),
            marks,
            padlock);
    }

    /// <summary>The mark for something waiting. It does not show while the button is locked.</summary>
    public Widget Badge { get; } = Ui.Badge().Shifted(-10, -2);

    /// <summary>A short line across the picture's foot, such as the time left; empty for none.</summary>
    public string Timer
    {
        get => timer.Text;
        set => (timer.Text, timerPlate.Active) = (value, value.Length > 0);
    }

    public bool IsLocked
    {
        get => padlock.Active;
        set => (padlock.Active, marks.Active, Interactable, icon.Tint) = (value, !value, !value, value ? Tint.Grey : default);
    }

    /// <summary>
    /// Puts the picture on a raised tile that also holds the caption, for the buttons beside the battle button.
    /// </summary>
    public HomeButton OnTile()
    {
        ((Widget)caption.Children[0]).Anchor = Anchor.Center;
        (icon.Offset, caption.Offset) = (new Vector2(0, -4), new Vector2(0, 108));
        Insert(0, Plate(PanelStyle.Card with { Rim = Palette.Mist }).Covering().Margins(3, 26, 3, -6));
        return this;
    }
}
