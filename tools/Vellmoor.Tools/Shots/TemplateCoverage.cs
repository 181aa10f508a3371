using Vellmoor.Engine.Tree;
using Vyx.Screens.Windows;

namespace Vellmoor.Tools.Shots;

/// <summary>
/// Which of the online package's registered templates have been on screen in some picture. Every template that a feature
/// registers is a window, popup or row that a player can meet, so each must be shot somewhere; one that never is fails.
/// </summary>
sealed class TemplateCoverage
{
    readonly HashSet<string> shot = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Shot => shot;

    /// <summary>Notes the templates whose instances are drawn on the screen now.</summary>
    public void Survey()
    {
        foreach (var widget in Driving.Screen.Visible(Stage.Root))
        {
            if (TemplateRegistry.TemplateOf(widget) is { } template)
                shot.Add(template);
        }
    }

    /// <summary>The registered templates that no picture showed, in order.</summary>
    public List<string> Missed() => [.. TemplateRegistry.Ids.Except(shot).Order(StringComparer.Ordinal)];
}
