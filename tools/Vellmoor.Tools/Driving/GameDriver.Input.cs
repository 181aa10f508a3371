using System.Numerics;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Tools.Driving;

// Widgets are addressed by name. "shop/buy" is a "buy" anywhere under a node named "shop".
public sealed partial class GameDriver
{
    /// <summary>Clicks as a player would, scrolling to it first. A hidden, covered or disabled target throws.</summary>
    public GameDriver Click(string name) => ClickAt(PointOf(name));

    public GameDriver Click(Widget widget) => ClickAt(Reach(widget) ?? throw new DriverException(WhyUnreachable(widget)));

    /// <summary>Two quick clicks on one spot; the second lands on whatever is there by then.</summary>
    public GameDriver DoubleClick(string name)
    {
        var point = PointOf(name);
        return ClickAt(point).Frames(3).ClickAt(point);
    }

    public GameDriver ClickAt(Vector2 point)
    {
        App.Pointer.Press(point);
        Frames(1);
        App.Pointer.Release(point);
        return Frames(1);
    }

    public GameDriver Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        App.Pointer.Press(from);
        for (int frame = 1; frame <= frames; frame++)
        {
            App.Pointer.Move(Vector2.Lerp(from, to, (float)frame / frames));
            Frames(1);
        }
        App.Pointer.Release(to);
        return Frames(1);
    }

    /// <summary>Types into the field that has the focus.</summary>
    public GameDriver Type(string text)
    {
        App.Keyboard.Type(text);
        return Frames(1);
    }

    public GameDriver Press(KeyCode key)
    {
        App.Keyboard.Press(key);
        return Frames(1);
    }

    public bool IsShown(string name) => Shown(name).Any();

    public bool CanClick(string name) => Shown(name).Any(widget => Reach(widget) is not null);

    public bool CanClick(Widget widget) => Reach(widget) is not null;

    /// <summary>The topmost visible widget of that name.</summary>
    public T Widget<T>(string name) where T : Widget =>
        Shown(name).OfType<T>().FirstOrDefault() ?? throw new DriverException($"No {typeof(T).Name} \"{name}\" is showing.");

    /// <summary>The visible text of a widget and all in it, without tags, joined by spaces.</summary>
    public string TextOf(string name) => string.Join(' ', TextsUnder(Widget<Widget>(name)));

    /// <summary>Some visible label contains the text.</summary>
    public bool Shows(string text) => TextsUnder(Stage.Root).Any(shown => shown.Contains(text));

    static IEnumerable<string> TextsUnder(Widget root) =>
        Screen.Visible(root).Select(OwnText).Where(text => text.Length > 0);

    static string OwnText(Widget widget) => (widget as Label)?.PlainText
        ?? string.Concat(widget.Children.OfType<QuickText>().Where(text => text.Active).Select(text => text.Text.ToString()));

    static IEnumerable<Widget> Shown(string name)
    {
        string[] path = name.Split('/');
        return Screen.Visible(Stage.Root)
            .Where(widget => widget.Name == path[^1] && LiesUnder(widget.Parent, path.AsSpan(..^1)))
            .Reverse();
    }

    static bool LiesUnder(Node? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node is not null && LiesUnder(node.Parent, node.Name == names[^1] ? names[..^1] : names));

    /// <summary>Where on the canvas a click on it lands, scrolling to it first.</summary>
    public static Vector2 PointOf(string name)
    {
        var candidates = Shown(name).ToList();
        return candidates.Select(Reach).FirstOrDefault(point => point is not null)
            ?? throw new DriverException(
                candidates.Count == 0 ? $"Nothing named \"{name}\" is showing." : WhyUnreachable(candidates[0]));
    }

    static Vector2? Reach(Widget widget)
    {
        if (!widget.Visible || widget is Button { Interactable: false })
            return null;

        if (widget.Parent?.Closest<ScrollView>() is { } view && !view.CanvasRect.Contains(widget.CanvasRect))
            view.ScrollTo(widget);
        return Screen.ClickPoint(widget);
    }

    static string WhyUnreachable(Widget widget) =>
        !widget.Visible ? $"{widget.Path} is hidden."
        : widget is Button { Interactable: false } ? $"{widget.Path} is disabled."
        : $"{widget.Path} is covered by {Engine.App.Current.Pointer.WidgetAt(widget.CanvasCenter)?.Path ?? "nothing"}.";
}
