using System.Text.RegularExpressions;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Tools.Monkeying;

/// <summary>Which of the game's buttons a run has pressed.</summary>
public sealed partial class Coverage
{
    readonly HashSet<string> pressed = [];
    readonly HashSet<string> named = [];

    /// <summary>A button's own name under the two nearest names above it, which stays the same across restarts.</summary>
    internal static string NameOf(Button button)
    {
        string name = button.Name.Length > 0 ? button.Name : button.GetType().Name;
        int above = 0;
        for (var node = button.Parent; node is not null && above < 2; node = node.Parent)
        {
            if (node.Name.Length > 0)
                (name, above) = ($"{node.Name}/{name}", above + 1);
        }
        return name;
    }

    /// <summary>Numbered buttons, such as the cells of a grid, are one family.</summary>
    internal static string FamilyOf(string name) => Number().Replace(name, "#");

    internal void NotePress(string name) => pressed.Add(name);

    /// <summary>Notes the scene's named buttons, hidden or not.</summary>
    internal void Survey() =>
        named.UnionWith(Stage.Root.SelfAndDescendants().OfType<Button>().Where(button => button.Name.Length > 0).Select(NameOf));

    internal void Print()
    {
        var missed = named.Except(pressed).Order(StringComparer.Ordinal).ToList();
        Console.WriteLine($"Pressed {pressed.Count} distinct buttons. Never reached, of those with a name: {missed.Count}");
        foreach (var family in missed.GroupBy(FamilyOf))
            Console.WriteLine(family.Count() == 1 ? $"    {family.First()}" : $"    {family.Key} ({family.Count()})");
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
