using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>A small turning wheel that a form shows while the backend answers.</summary>
public sealed class Spinner : ViewComponent
{
    Image wheel = null!;

    protected override void OnLateUpdate() => wheel.Rotation -= 300 * Time.UnscaledDeltaTime;

    protected override Widget BuildView()
    {
        wheel = Icon(Art.Refresh, 90);
        return Stack(wheel).Sized(90).Named("loading-icon");
    }
}
