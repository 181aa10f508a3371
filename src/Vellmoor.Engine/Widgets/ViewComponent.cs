using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Widgets;

/// <summary>
/// A component that builds the widgets it sits on. The view is built with the scene, before any hook, so a page that has
/// never been shown can already be written to.
/// </summary>
public abstract class ViewComponent : Component
{
    /// <summary>The root of the view, which is this component's node.</summary>
    public Widget View => (Widget)Node;

    /// <summary>Builds the view and attaches this component to its root.</summary>
    public Widget Mount() => BuildView().With(this);

    /// <summary>Runs while the scene is still being put together: other components cannot be found yet.</summary>
    protected abstract Widget BuildView();
}
