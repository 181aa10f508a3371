using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Auth;

/// <summary>What the login scene's forms share: a window with a ribbon below the logo, and captioned fields.</summary>
static class AuthLayout
{
    /// <summary>Room left above the window for the background's logo.</summary>
    const float LogoRoom = 620;

    /// <summary>A mail address is longer than a name.</summary>
    public const int LongInput = 64;

    public static Widget Window(string title, params IEnumerable<Node> content)
    {
        var window = Plate(PanelStyle.Window, Column(gap: 22, content).FillWidth()).Wide(Popup.Width)
            .Padded(48, 100, 48, 52).Blocking();
        window.Add(new Ribbon(title).Floating(Anchor.Top, y: -56));
        return Stack(window.Floating(Anchor.Top, y: LogoRoom).Playing(Motion.PopIn)).Fill();
    }

    /// <summary>A field under its caption.</summary>
    public static Widget Field(string caption, TextField field) =>
        Column(gap: 8, Text(TextStyle.Strong, caption).AlignLeft().FillWidth().Padded(12, 0), InputBox(field)).FillWidth();

    public static TextField Input(string name, string placeholder, bool masked = false) =>
        new TextField(TextStyle.Heading with { Size = 40 }, placeholder) { MaxLength = LongInput, Masked = masked }.Named(name);

    /// <summary>Buttons side by side, sharing the window's width.</summary>
    public static Widget Buttons(params RaisedButton[] buttons)
    {
        foreach (var button in buttons)
            button.FillWidth();
        return Row(gap: 28, buttons).FillWidth();
    }
}
