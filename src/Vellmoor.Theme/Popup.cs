namespace Vellmoor.Theme;

/// <summary>Things that open over the screen. Each covers the canvas, blocks what is under it and starts out hidden.</summary>
public static class Popup
{
    public const float Width = 960;

    /// <summary>
    /// A window with a ribbon. With <paramref name="onClose"/> it has a button named "close", and a click outside closes it.
    /// </summary>
    public static Widget Titled(string title, Action? onClose, Widget content) => Titled(new Ribbon(title), onClose, content);

    public static Widget Titled(Ribbon title, Action? onClose, Widget content)
    {
        var window = Plate(PanelStyle.Window, content.FillWidth()).Wide(Width)
            .Padded(44, 96, 44, 48).Margins(0, 100, 0, 50).Blocking();
        window.Add(title.Floating(Anchor.Top, y: -50));
        if (onClose is not null)
            window.Add(CloseButton(onClose).Floating(Anchor.TopRight, 22, -30));
        return Over(onClose, window.Playing(Motion.PopIn));
    }

    /// <summary>
    /// Content straight on the darkened screen, for reveals and results. The backdrop is a button named "backdrop".
    /// </summary>
    public static Widget Over(Action? onBackdrop, params IEnumerable<Node> content)
    {
        var shade = new Shade(Palette.Scrim).Covering().Playing(Motion.FadeIn);
        return Stack(onBackdrop is null ? shade : Backdrop(onBackdrop).Holding(shade)).Holding(content)
            .Fill().Blocking().Hidden();
    }

    /// <summary>A whole-screen page with a ribbon and a "close" button, for what is too much for a window.</summary>
    public static Widget FullScreen(Ribbon title, Action onClose, Widget content) =>
        Stack(
            Wallpaper(),
            Column(gap: 20, title, content.Fill()).Fill().Padded(36, 44, 36, 36),
            CloseButton(onClose).Floating(Anchor.TopRight, -30, 48))
        .Fill().Blocking().Playing(Motion.FadeIn).With(new ScreenCover()).Hidden();

    /// <summary>A line that pops up, takes no clicks and goes by itself. Hide and show it to start it again.</summary>
    public static Widget Notice(Label text) =>
        Plate(PanelStyle.Window with { Radius = 36 }, text.Wrapping()).Padded(48, 32).Margins(60, 0, 60)
            .PlayingOnce(Motion.Notice).Hidden();
}
