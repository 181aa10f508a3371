using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

/// <summary>A turning wheel over the darkened screen while the backend answers; it takes every click meanwhile.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.LoadingPopup))]
public sealed class LoadingScreen : ViewComponent
{
    public Node? CircleTransform { get; set; }

    /// <summary>Degrees a second.</summary>
    public float AnimationSpeed { get; set; } = 300;

    // On real time, like all interface motion, so that it turns on while the game stands still.
    protected override void OnLateUpdate()
    {
        if (CircleTransform is { } circle)
            circle.Rotation -= AnimationSpeed * Time.UnscaledDeltaTime;
    }

    protected override Widget BuildView()
    {
        var wheel = Icon(Art.Refresh, 150);
        CircleTransform = wheel;
        return Popup.Over(null, Plate(PanelStyle.Window with { Radius = 200 }, wheel).Sized(250).Playing(Motion.PopIn))
            .Named("loading-popup").Shown(true);
    }
}
