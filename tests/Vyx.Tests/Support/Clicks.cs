using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vyx.Tests.Support;

/// <summary>Presses buttons as a player would, through hit-testing: a hidden, covered or disabled button fails.</summary>
static class Clicks
{
    const int SettleFrames = 20;

    /// <summary>Clicks the topmost visible button of that name, under <paramref name="within"/> when given.</summary>
    public static void Click(this OnlineApp online, string name, Node? within = null)
    {
        // As a player would, it waits for what has just opened to finish popping.
        online.Frame(SettleFrames);
        var button = Find<Button>(name, within);
        var point = button.CanvasCenter;
        var hit = App.Current.Pointer.WidgetAt(point);
        if (hit?.Closest<Button>() != button)
            throw new InvalidOperationException($"{button.Path} is covered by {hit?.Path ?? "nothing"}.");
        if (!button.Interactable)
            throw new InvalidOperationException($"{button.Path} is disabled.");

        App.Current.Pointer.Press(point);
        online.Frame();
        App.Current.Pointer.Release(point);
        online.Frame();
    }

    /// <summary>The last visible widget of that type and name, in tree order.</summary>
    public static T Find<T>(string name, Node? within = null) where T : Widget =>
        (within ?? Stage.Root).SelfAndDescendants().OfType<T>().LastOrDefault(widget => widget.Name == name && widget.Visible)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} \"{name}\" is showing.");

    /// <summary>The plain texts of the visible labels under a node, in reading order: by rows, then left to right.</summary>
    public static List<string> Texts(Node root) =>
        [.. root.SelfAndDescendants().OfType<Label>().Where(label => label.Visible && label.PlainText.Length > 0)
            .OrderBy(label => MathF.Round(label.CanvasRect.Top / 20)).ThenBy(label => label.CanvasRect.Left)
            .Select(label => label.PlainText)];
}
