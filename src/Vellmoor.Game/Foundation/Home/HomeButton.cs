namespace Vellmoor.Game.Foundation.Home;

/// <summary>A feature's button over the scenery: a tile with a picture, a caption, a badge, a timer and a lock.</summary>
public sealed class HomeButton : Button
{
    const float StandardWidth = 166, StandardHeight = 182;
    const int LongestOneLiner = 6;

    // Japanese captions are often one long katakana word, which must not break: it shrinks to fit one line.
    static readonly Typography CaptionStyle = TextStyle.Caption with { Size = 28, Outline = 0.13f, Smallest = 15 };
    static readonly PanelStyle OpenLook = PanelStyle.Card with { Rim = Palette.Mist, Shadow = 5 };
    static readonly PanelStyle LockedLook = PanelStyle.Tinted(Palette.Slate) with { Shadow = 5 };

    // The picture stands a little above the tile's edge.
    readonly Panel tile = Plate(OpenLook).Covering().Margins(2, 16, 2, 0);
    readonly Image icon;
    readonly Label caption;
    readonly Label timer = Text(TextStyle.Caption with { Size = 23, Wraps = true }).Colored(Palette.Highlight);
    readonly Widget timerPlate;
    readonly Widget padlock = Icon(Art.Lock, 58).Floating(Anchor.TopRight, -2, 4).Hidden();
    readonly Widget marks;

    public HomeButton(Picture picture, string text)
    {
        (Width, Height) = (StandardWidth, StandardHeight);
        icon = Icon(picture, 108).Floating(Anchor.Top);

        // A short caption shrinks instead of wrapping, or Japanese would leave a lone character on the second line.
        caption = Text(CaptionStyle with { Wraps = text.Length > LongestOneLiner }, text);
        timerPlate = Plate(PanelStyle.Pill with { Top = Palette.Ink, Bottom = Palette.Ink }, timer)
            .Padded(8, 2).Floating(Anchor.Bottom, y: -74).Hidden();
        marks = Stack(timerPlate, Badge).Covering();
        this.Holding(tile, icon, Stack(caption).Sized(StandardWidth - 22, 70).Floating(Anchor.Bottom, y: -9), marks, padlock);
    }

    /// <summary>The mark for something waiting. It does not show while the button is locked.</summary>
    public Widget Badge { get; } = Ui.Badge().Shifted(-8, 12);

    /// <summary>A short line across the picture's foot, such as the time left; empty for none.</summary>
    public string Timer
    {
        get => timer.Text;
        set => (timer.Text, timerPlate.Active) = (value, value.Length > 0);
    }

    public bool IsLocked
    {
        get => padlock.Active;
        set
        {
            (padlock.Active, marks.Active, Interactable) = (value, !value, !value);
            (tile.Style, icon.Tint, caption.Alpha) = value ? (LockedLook, Tint.Grey, 0.7f) : (OpenLook, default, 1);
        }
    }
}
