using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;

namespace Vyx.Screens.Windows;

/// <summary>The common canvas: the whole screen, above the scene, taking no clicks of its own.</summary>
static class OnlineCanvas
{
    [WindowTemplate(typeof(CommonPrefabs), nameof(CommonPrefabs.Canvas))]
    internal static Widget Build() => new Widget().Named("online-canvas").Fill().With(new CanvasRoot());
}
