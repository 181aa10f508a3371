using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vyx.Core.Utils;

public static class TransformUtils
{
    /// <summary>Destroys every child of the node, from the last to the first, and returns the node.</summary>
    public static Node Clear(Node parent)
    {
        for (int i = parent.Children.Count - 1; i >= 0; i--)
            parent.Children[i].Destroy();
        return parent;
    }
}

public static class ScrollUtils
{
    /// <summary>The offset of the scroll view's content that brings the child to the view's top left.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(ScrollView scrollView, Widget child)
    {
        scrollView.UpdateLayout();
        var (content, target) = (scrollView.Content.CanvasRect, child.CanvasRect);
        return -new Vector2(target.Left - content.Left, target.Top - content.Top);
    }

    /// <summary>The same: this engine lays widgets out by anchors alone.</summary>
    public static Vector2 GetAnchoredSnapToPositionToBringChildIntoView(ScrollView scrollView, Widget child) =>
        GetSnapToPositionToBringChildIntoView(scrollView, child);
}
