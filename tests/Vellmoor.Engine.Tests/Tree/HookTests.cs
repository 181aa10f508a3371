/*
 * Checks when components hear that their node is created, enabled, started, disabled, paused or
 * destroyed, and what Stage finds as the tree changes. Probed nodes write their name and the hook
 * to the shared Journal, and Expect compares what has been added since the last check. Changes of
 * visibility are heard within the call, while starting, destroying and loading a scene need a
 * frame.
 */
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Tree;

public class HookTests : EngineTest
{
    [Fact]
    public void Hooks_run_inside_the_call_that_changes_visibility_and_only_on_a_real_change()
    {
        // Hidden before it joins the tree, this node is not even told that it was created.
        var unseen = Probed("unseen").Hidden();
        var parent = Stage.Root.Add(Probed("a").Holding(Probed("b"), unseen));
        Expect("a created", "a enabled", "b created", "b enabled");

        Frames(2);
        parent.Show();
        Expect("a started", "b started");

        parent.Hide();
        // Under a hidden parent the node stays out of sight either way, so neither call runs a
        // hook.
        unseen.Show();
        unseen.Hide();
        parent.Show();
        Frames(1);
        Expect("a disabled", "b disabled", "a enabled", "b enabled");

        // Destroying waits for the next frame; then the whole branch is disabled, parent first,
        // before any of it is destroyed.
        parent.Destroy();
        Expect();
        Frames(1);
        Expect("a disabled", "b disabled", "a destroyed", "b destroyed");
    }

    [Fact]
    public void Hooks_below_bare_nodes_run_however_the_components_came_there()
    {
        var bare = Stage.Root.Add(new Node("bare").Holding(new Node("empty")));
        var late = bare.Children[0].Add(new Node("late"));
        late.Attach(new Script(null));
        var moved = Stage.Root.Add(new Node("moved").Holding(Probed("deep")));
        late.Add(moved);
        Journal.Clear();

        bare.Hide();
        bare.Show();
        moved.Add(new Node("left")).Add(Probed("last"));
        // Moving a branch from one visible place to another runs no hooks, and from here on hiding
        // the bare node no longer reaches it.
        Stage.Root.Add(moved);
        bare.Hide();

        Expect("deep disabled", "deep enabled", "last created", "last enabled");
        Assert.True(moved.Children[0].Visible);
    }

    [Fact]
    public void A_hook_may_hide_its_own_node_before_its_children_have_heard_of_it()
    {
        // The created hook hides the node, so its own enabled hook and all of the child's hooks
        // are skipped.
        Stage.Root.Add(Probed("a", (node, _) => node.Hide()).Holding(Probed("b")));
        Frames(1);

        Expect("a created");
    }

    [Fact]
    public void A_child_switched_off_by_its_parents_disabled_hook_is_still_told()
    {
        var child = Probed("b");
        // The parent's hook switches the child off just before the child's turn to be told. The
        // child must still hear it, and only once.
        var parent = Stage.Root.Add(Probed("a", (_, hook) => child.Active = hook != "disabled").Holding(child));
        Journal.Clear();

        parent.Hide();

        Expect("a disabled", "b disabled");
    }

    [Fact]
    public void A_scene_load_spares_only_persistent_nodes_and_forgets_the_old_components()
    {
        Stage.Register("scene", () => new Node().Holding(Probed("kept"), Probed("gone").With(new Script(null))));
        Stage.Load("scene");
        Frames(2);
        Stage.FindNode("kept")!.Persist();
        var first = Stage.Find<Script>();
        Journal.Clear();

        Stage.Load("scene");
        Frames(1);

        // The filter keeps the disabled and destroyed entries and leaves out those of the newly
        // built scene. The old persistent node must not be among them.
        Assert.Equal(["gone disabled", "gone destroyed"], Journal.Where(entry => entry.Contains(" d")));
        Assert.NotSame(first, Stage.Find<Script>());
    }

    [Fact]
    public void Find_gives_the_first_in_tree_order_also_once_a_bare_branch_before_it_gains_one()
    {
        var bare = new Node("bare").Holding(new Node().Holding(new Node()));
        var later = new Node("later").With(new Script(null));
        Stage.Root.Add(new Node().Holding(bare, later));
        Assert.Same(later.Get<Script>(), Stage.Find<Script>());

        // A scene load forgets what was found; a branch that held nothing is searched once it holds something.
        var deep = new Script(null);
        // This node comes before the later one in tree order, so a fresh search must now stop
        // here.
        bare.Children[0].Children[0].Attach(deep);
        Stage.Register("scene", () => new Node());
        // The last child of the root is the branch added above; persisting it lets both scripts
        // outlive the load.
        Stage.Root.Children[^1].Persist();
        Stage.Load("scene");
        Frames(1);

        Assert.Same(deep, Stage.Find<Script>());
        Assert.Equal(Stage.FindAll<Script>().First(), Stage.Find<Script>());
        Assert.Null(Stage.TryFind<IDisposable>());
    }

    [Fact]
    public void A_faulty_hook_is_reported_with_its_path_and_the_rest_of_the_frame_goes_on()
    {
        Stage.Root.Add(Probed("bad", (_, hook) =>
        {
            if (hook == "started")
                throw new InvalidOperationException("boom");
        }));
        Scripted(() => Journal.Add("updated"));

        // The fault leaves the frame only after the other script has had its update, and keeps its
        // type while the message gains the node's path.
        var fault = Assert.Throws<InvalidOperationException>(() => Frames(1));

        Assert.Contains("root/bad", fault.Message);
        Assert.Contains("updated", Journal);
    }

    [Fact]
    public void Closing_raises_the_pause_hook_before_the_save_is_told_to_flush()
    {
        Stage.Root.Add(Probed("a"));
        App.Suspended += () => Journal.Add("flush");

        App.Quit();
        Frames(1);

        // The node was added just before quitting and is paused without having been started.
        Expect("a created", "a enabled", "a paused", "flush");
    }
}
