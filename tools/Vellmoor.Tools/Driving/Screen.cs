using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Tools.Driving;

/// <summary>What is on the screen, as a player would find it.</summary>
public static class Screen
{
    static readonly SKRect Canvas = SKRect.Create(Stage.Width, Stage.Height);
    static readonly float[] Shares = [0.5f, 0.03f, 0.97f];

    /// <summary>The visible widgets from <paramref name="root"/> down, in drawing order.</summary>
    public static List<Widget> Visible(Widget root)
    {
        var found = new List<Widget>();
        Collect(root);
        return found;

        void Collect(Widget widget)
        {
            found.Add(widget);
            foreach (var child in widget.Children)
            {
                if (child is Widget { Visible: true } shown and not Engine.World.WorldView)
                    Collect(shown);
            }
        }
    }

    /// <summary>The visible widgets that no overlay across the whole screen lies over.</summary>
    public static IEnumerable<Widget> Foreground()
    {
        var visible = Visible(Stage.Root);
        return visible.Skip(visible.FindLastIndex(widget => widget.BlocksInput && IsBackdrop(widget)));
    }

    /// <summary>A point at which a click lands on the widget: its middle or, for a backdrop, anywhere free.</summary>
    public static Vector2? ClickPoint(Widget widget)
    {
        var rect = widget.CanvasRect;
        float[] shares = IsBackdrop(widget) ? Shares : Shares[..1];
        var points =
            shares.SelectMany(y => shares.Select(x => new Vector2(rect.Left + rect.Width * x, rect.Top + rect.Height * y)));
        foreach (var point in points)
        {
            var hit = App.Current.Pointer.WidgetAt(point);
            if (hit == widget || hit?.Closest<Button>() == widget)
                return point;
        }
        return null;
    }

    /// <summary>Clipped text, missing glyphs, raw tags, crowded rows, and buttons that are covered or off screen.</summary>
    public static IEnumerable<string> Faults()
    {
        var onScreen = SKRect.Inflate(Canvas, 4, 4);
        foreach (var widget in Foreground())
        {
            var rect = widget.CanvasRect;
            foreach (string problem in (widget as Label)?.Problems ?? [])
                yield return $"\"{((Label)widget).Text}\" {problem}, at {widget.Path}";
            if (widget is Flow { Overflows: true })
                yield return $"{widget.Path} has too little room for its children";

            var scroller = widget.Parent?.Closest<ScrollView>();
            if (widget is Button or Label { Text.Length: > 0 } && scroller is null && !onScreen.Contains(rect))
                yield return $"{widget.Path} is off screen";
            else if (widget is Button { Interactable: true } && !IsBackdrop(widget)
                && scroller?.CanvasRect.Contains(rect) != false && ClickPoint(widget) is null)
                yield return $"{widget.Path} is covered by {App.Current.Pointer.WidgetAt(widget.CanvasCenter)?.Path}";
        }
    }

    static bool IsBackdrop(Widget widget) => widget.CanvasRect.Contains(SKRect.Inflate(Canvas, -1, -1));
}
