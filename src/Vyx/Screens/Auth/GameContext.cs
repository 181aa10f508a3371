using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Auth;

/// <summary>
/// Stands in the game's scene when the game was opened from the package's lobby, and shows the game's window. The window
/// is moved into the context's own place, so that it goes and comes with what holds the context.
/// </summary>
public sealed class GameContext : Component
{
    public CommonPrefabs Prefabs { get; private set; } = null!;

    protected override void OnStarted()
    {
        Prefabs = VyxScriptable.Get<CommonPrefabs>();
        var window = UIView.ShowWindow(Prefabs.GameContext);
        if (Node is Widget place)
            place.Add(window);
    }
}
