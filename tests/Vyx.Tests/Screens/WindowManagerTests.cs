/*
 * Checks the window manager behind UIView: one window per template, reused on each show, placed
 * under the scene's canvas and dropped with the scene. Two test templates share the factory Note,
 * so a window can be told apart by its template but not by its kind. Tests show windows by
 * template id and then inspect the tree, WindowsDictionary and the Active and IsDestroyed flags.
 * The registrations are static and made once, while each test gets its own OnlineApp.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

public sealed class WindowManagerTests : IDisposable
{
    // Two templates that make look-alike windows: the key is the template, not what it makes.
    const string Notes = "Test/Notes", OtherNotes = "Test/OtherNotes";

    /// <summary>
    /// Numbers the notes so that each widget has a name of its own; static because the registered
    /// factory outlives a single test instance.
    /// </summary>
    static int made;
    readonly OnlineApp online = new();

    static WindowManagerTests()
    {
        TemplateRegistry.Register(Notes, Note);
        TemplateRegistry.Register(OtherNotes, Note);
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// The last child of the parent is the one on top, so showing again must also move the window
    /// to the end.
    /// </summary>
    [Fact]
    public void A_second_show_returns_the_same_window_on_top_and_active_even_after_it_hid_itself()
    {
        var notes = UIView.ShowWindow(Notes);
        var other = UIView.ShowWindow(OtherNotes);
        Assert.NotSame(notes, other);
        Assert.Same(other, notes.Parent!.Children[^1]);

        // The window hides itself without going through the manager, which must still find and
        // reactivate it. The changed text shows that the instance was kept and not rebuilt.
        notes.Hide();
        ((Label)notes.Children[0]).Text = "what it last showed";

        Assert.Same(notes, UIView.ShowWindow(Notes));
        Assert.True(notes.Visible);
        Assert.Same(notes, notes.Parent!.Children[^1]);
        Assert.Equal("what it last showed", ((Label)notes.Children[0]).Text);
        Assert.Equal(2, UIView.Instance.WindowsDictionary.Count);
    }

    /// <summary>
    /// Hiding keeps the entry and the node, so a later show can reuse them. Hiding an unknown id
    /// passes quietly, whereas showing an unregistered one throws, since there is nothing to build.
    /// </summary>
    [Fact]
    public void Hiding_deactivates_without_destroying_and_an_unknown_template_is_only_logged()
    {
        var notes = UIView.ShowWindow(Notes);
        UIView.ShowWindow(OtherNotes);

        UIView.HideWindow(Notes);
        Assert.False(notes.Active);
        UIView.HideAll();
        online.Frame();

        Assert.All(UIView.Instance.WindowsDictionary.Values, window => Assert.False(window.Active || window.IsDestroyed));
        UIView.HideWindow("Test/NeverShown");
        Assert.Null(UIView.GetInstance("Test/NeverShown"));
        Assert.Throws<ArgumentException>(() => UIView.ShowWindow("Test/NotRegistered"));
    }

    [Fact]
    public void Windows_go_under_the_scene_canvas_and_a_scene_load_brings_a_fresh_manager()
    {
        // The canvas sits one level below the scene's root, so the manager has to search for it.
        Stage.Register("town", () =>
            new Widget().Fill().Holding(new Widget().Named("town-canvas").Fill().With(new CanvasRoot())));
        Stage.Load("town");
        online.Frame();

        var first = UIView.ShowWindow(Notes);
        Assert.Equal("town-canvas", first.Parent!.Name);
        Assert.Equal(UIView.InstanceName, UIView.Instance.Node.Name);
        var manager = UIView.Instance;

        // Loading the same scene again replaces the tree, so the manager and window taken before
        // must not be handed out afterwards.
        Stage.Load("town");
        online.Frame();

        var second = UIView.ShowWindow(Notes);
        Assert.NotSame(manager, UIView.Instance);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Single(Stage.FindAll<CanvasRoot>());
    }

    /// <summary>
    /// The second show must find the canvas that the first one created; a second canvas would break
    /// the single match.
    /// </summary>
    [Fact]
    public void A_scene_without_a_canvas_gets_the_common_one_once()
    {
        UIView.ShowWindow(Notes);
        UIView.ShowWindow(OtherNotes);

        var canvas = Assert.Single(Stage.FindAll<CanvasRoot>());
        Assert.Same(canvas.Node, UIView.RootCanvas);
        Assert.All(UIView.Instance.WindowsDictionary.Values, window => Assert.Same(canvas.Node, window.Parent));
    }

    /// <summary>
    /// Ids also contains the two test templates. The link to a template is made by Instantiate and
    /// not by the factory, so a Note built directly has none.
    /// </summary>
    [Fact]
    public void Every_template_that_a_feature_marks_builds_a_window_that_knows_its_template()
    {
        Assert.Contains(VyxScriptable.Get<CommonPrefabs>().Canvas, TemplateRegistry.Ids);
        foreach (string id in TemplateRegistry.Ids)
            Assert.Equal(id, TemplateRegistry.TemplateOf(TemplateRegistry.Instantiate(id)));
        Assert.Null(TemplateRegistry.TemplateOf(Note()));
    }

    static Widget Note() =>
        new Widget().Named($"note-{++made}").Fill().Holding(new Label(Vellmoor.Theme.TextStyle.Caption, "note"));
}
