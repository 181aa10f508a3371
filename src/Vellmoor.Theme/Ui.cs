namespace Vellmoor.Theme;

/// <summary>The words that views are written in. The whole game imports them statically.</summary>
public static class Ui
{
    /// <summary>The room that the top bar and the tab bar take from a tab's page.</summary>
    public const float TopBarHeight = 140, TabBarHeight = 186;

    static readonly Picture WallpaperArt = Picture.Load("scenery/backdrop");
    static readonly PanelStyle BadgeLook = PanelStyle.Tinted(Palette.Red) with { Radius = 200, Shadow = 0, RimWidth = 3 };
    static readonly PanelStyle Frame = new(default, default, 32);

    public static Widget Stack(params IEnumerable<Node> children) => new Widget().Holding(children);

    public static Flow Row(float gap, params IEnumerable<Node> children) => new Flow(Axis.Horizontal, gap).Holding(children);

    public static Flow Column(float gap, params IEnumerable<Node> children) => new Flow(Axis.Vertical, gap).Holding(children);

    /// <summary>A grid as wide as the room on offer.</summary>
    public static Grid Cells(int columns, float gap, params IEnumerable<Node> children) =>
        new Grid(columns, gap) { CentersLastRow = true }.FillWidth().Holding(children);

    /// <summary>Takes up what is left of a row or column, pushing its neighbours apart.</summary>
    public static Widget Spacer() => new Widget().Fill();

    /// <summary>A vertical scroll view that fills its room; in a window, give it a height.</summary>
    public static ScrollView Scroll(Widget content) => new ScrollView(content.FillWidth().Padded(0, 10, 0, 16)).Fill();

    public static Panel Plate(PanelStyle style, params IEnumerable<Node> children) => new Panel(style).Holding(children);

    /// <summary>A raised plate, as wide as its room.</summary>
    public static Panel Card(params IEnumerable<Node> children) => Plate(PanelStyle.Card, children).Padded(24, 20).FillWidth();

    /// <summary>A sunken area, as wide as its room.</summary>
    public static Panel Well(params IEnumerable<Node> children) => Plate(PanelStyle.Well, children).Padded(24).FillWidth();

    public static Panel Pill(params IEnumerable<Node> children) => Plate(PanelStyle.Pill, children).Padded(26, 8);

    public static Label Text(Typography style, string text = "") => new(style, text);

    public static Image Icon(Picture? picture, float size) => new Image(picture).Sized(size);

    /// <summary>A heading between two rules, which opens a section of a page.</summary>
    public static Flow Section(string title) => Row(gap: 24, Rule(), Text(TextStyle.Heading, title), Rule()).FillWidth();

    public static Panel Rule() =>
        new Panel(PanelStyle.Pill with { Top = Palette.Rim.Fade(0.5f), Bottom = Palette.Rim.Fade(0.5f) })
            .Tall(6).FillWidth();

    /// <summary>A framed illustration as wide as its room, with things on top of it.</summary>
    public static Widget Illustration(Picture picture, float height, params IEnumerable<Node> children) =>
        Illustration(new Image(picture) { Fit = ImageFit.Cover }, height, children);

    /// <summary>An illustration whose picture can be changed later.</summary>
    public static Widget Illustration(Image image, float height, params IEnumerable<Node> children) =>
        Plate(Frame with { Outline = 6, Shadow = 7 }, image.Covering().Margins(6, 6, 6, 6).Clipped(26))
            .Holding(children).Tall(height).FillWidth();

    /// <summary>A picture that bobs before turning rays: the subject of an offer or a reward.</summary>
    public static Widget Showcase(Picture picture, float size, SKColor? rays = null) => Showcase(Icon(picture, size), size, rays);

    public static Widget Showcase(Widget subject, float size, SKColor? rays = null) =>
        Stack(Rays(size * 1.7f, rays), subject.Playing(Motion.Bob)).Sized(size);

    /// <summary>Slowly turning rays about the middle of their parent, taking no room.</summary>
    public static Sprite Rays(float size, SKColor? color = null) =>
        new Sprite(Art.Rays, size) { Tint = Tint.Multiply(color ?? Palette.Highlight) }.Playing(Motion.Turn);

    /// <summary>Particles about the middle of their parent that play, on real time, whenever they are shown.</summary>
    public static ParticleSystem Particles(ParticleStyle style) => new(style) { PlaysOnShow = true, Unscaled = true };

    /// <summary>The red mark on a corner of something that waits for the player. It starts out hidden.</summary>
    public static Widget Badge() =>
        Plate(BadgeLook, Text(TextStyle.Caption, "!")).Sized(50).Floating(Anchor.TopRight, 10, -10)
            .Playing(Motion.Pulse).Hidden();

    public static Tile RewardTile(Currency currency, double amount, float size = 160) =>
        new(currency.Icon, ShortScaleString.parseDouble(amount), size);

    public static RaisedButton TextButton(ButtonStyle style, string text = "", Action? onClick = null) =>
        new RaisedButton(style, text).Clicking(onClick);

    public static RaisedButton PriceButton(Currency currency, double price, Action? onClick = null) =>
        TextButton(ButtonStyle.Buy, currency.Price(price), onClick);

    /// <summary>A square raised button with a picture on it.</summary>
    public static RaisedButton IconButton(ButtonStyle style, Picture picture, Action? onClick = null, float size = 100) =>
        new RaisedButton(style).Sized(size).Padded(0, 0, 0, 10).Holding(Icon(picture, size * 0.58f)).Clicking(onClick);

    public static RaisedButton CloseButton(Action onClose) => IconButton(ButtonStyle.Leave, Art.Close, onClose).Named("close");

    /// <summary>Makes anything clickable, with no look of its own.</summary>
    public static Button TapArea(Action? onClick, params IEnumerable<Node> children) =>
        new Button().Holding(children).Clicking(onClick);

    /// <summary>An unseen button over its whole parent, named "backdrop", for "tap anywhere".</summary>
    public static Button Backdrop(Action onClick) =>
        new Button { Animates = false }.Covering().Named("backdrop").OnClick(onClick);

    /// <summary>A text field in a well.</summary>
    public static Panel InputBox(TextField field) =>
        Plate(PanelStyle.Well with { Outline = 4 }, field.Fill().Padded(26, 0)).Tall(100).FillWidth();

    public static Image Wallpaper() => new Image(WallpaperArt) { IsOpaque = true }.Covering();

    /// <summary>The page of a bottom tab: wallpaper, with the content between the two bars. It starts out hidden.</summary>
    public static Widget TabPage(Widget content) =>
        Stack(Wallpaper(), content.Fill().Margins(30, TopBarHeight + 14, 30, TabBarHeight + 30)).Fill().Blocking().Hidden();

    static T Clicking<T>(this T button, Action? onClick) where T : Button => onClick is null ? button : button.OnClick(onClick);
}
