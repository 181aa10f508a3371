namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Hides the items of a scroll view that lie outside it.</summary>
/// <param name="scrollRect">The view.</param>
/// <param name="items">Each sits in a slot of fixed size, which keeps its place in the layout while it is hidden.</param>
public sealed class ContentOptimizer(ScrollView scrollRect, IReadOnlyList<Widget> items) : Component
{
    protected override void OnUpdate()
    {
        var view = scrollRect.CanvasRect;
        foreach (var item in items)
        {
            float y = ((Widget)item.Parent!).CanvasCenter.Y - view.Top;
            item.Active = y >= 0 && y <= view.Height;
        }
    }
}
