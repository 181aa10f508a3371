/*
 * Draws one round colour swatch and runs a callback when it is tapped;
 * ComplexAvatarSelector.DrawColorTable makes one for each colour and calls Setup on it.
 */
using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>A button of the emblem editor's colour table: a round swatch of its colour.</summary>
[WindowTemplate(typeof(ClanPrefabs), nameof(ClanPrefabs.ColorButton))]
public sealed class ColorButton : ViewComponent
{
    readonly Panel swatch = new(PanelStyle.Tinted(SKColors.White) with { Radius = 200 });
    /// <summary>
    /// Read at each tap, so Setup may run before or after the view is built; until then a tap
    /// selects nothing.
    /// </summary>
    Action? onClick;

    public SKColor Color { get; private set; } = SKColors.White;

    public void Setup(SKColor color, Action select)
    {
        (Color, onClick) = (color, select);
        swatch.Style = PanelStyle.Tinted(color) with { Radius = 200 };
    }

    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(() => onClick?.Invoke()), swatch.Covering()).Sized(96).Named("color");
}
