/*
 * Checks when a scene built in stages takes over from the running one, and what a later load does
 * to it. The sequence given to RegisterInStages is advanced once a frame: null ends a stage, and a
 * node is the finished scene, which then waits for SceneTree.FramesForArt frames. Build makes such
 * sequences and writes its stages to the journal the probes use, so one Expect checks the order of
 * building and hooks together.
 */
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Tree;

/// <summary>A scene built a stage a frame replaces the one before only once it is whole, as a scene load does.</summary>
public class StagedSceneTests : EngineTest
{
    [Fact]
    public void The_scene_before_goes_on_until_the_last_stage_and_the_new_one_hears_its_hooks_only_then()
    {
        Stage.Register("boot", () => new Node().Holding(Probed("page")));
        Stage.RegisterInStages("home", () => Build(Journal, "home", stages: 3));
        Stage.Load("boot");
        Frames(2);
        int bootUpdates = 0;
        Stage.FindNode("page")!.With(new Script(() => bootUpdates++));
        Journal.Clear();

        Stage.Load("home");
        Frames(1);
        Expect("home stage 1");
        Frames(1);
        Expect("home stage 2");
        Assert.Equal("boot", Stage.SceneName);
        Assert.Equal(2, bootUpdates);

        // Whole, it waits a few frames for its art, still shown nowhere.
        Frames(1);
        Expect("home stage 3");
        Frames(SceneTree.FramesForArt - 1);
        Expect();
        Assert.Equal("boot", Stage.SceneName);

        Frames(1);
        Expect("page disabled", "page destroyed", "home created", "home enabled");
        Assert.Equal("home", Stage.SceneName);
        Frames(1);
        Expect("home started");
        // 3 frames of building, FramesForArt - 1 of waiting and the one of the swap: boot still
        // gets its update in the frame that destroys it.
        Assert.Equal(3 + SceneTree.FramesForArt, bootUpdates);
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_built_drops_what_was_built()
    {
        Stage.RegisterInStages("home", () => Build(Journal, "home", stages: 3));
        Stage.RegisterInStages("other", () => Build(Journal, "other", stages: 1));
        Stage.Load("home");
        Frames(1);

        Stage.Load("other");
        // One frame builds other, FramesForArt more bring it in, and one starts it.
        Frames(SceneTree.FramesForArt + 2);

        Expect("home stage 1", "other stage 1", "other created", "other enabled", "other started");
        Assert.Equal("other", Stage.SceneName);
        Assert.Null(Stage.FindNode("home"));
    }

    [Fact]
    public void A_load_asked_for_while_a_whole_scene_waits_for_its_art_drops_it()
    {
        Stage.RegisterInStages("home", () => Build(Journal, "home", stages: 1));
        Stage.Register("other", () => new Node().Holding(Probed("other")));
        Stage.Load("home");
        Frames(2);

        Stage.Load("other");
        // home was whole in frame 1 and due in frame 1 + FramesForArt. The test runs to frame 3 +
        // FramesForArt, so a home that was kept would show up.
        Frames(SceneTree.FramesForArt + 1);

        Expect("home stage 1", "other created", "other enabled", "other started");
        Assert.Equal("other", Stage.SceneName);
        Assert.Null(Stage.FindNode("home"));
    }

    [Fact]
    public void A_staged_scene_comes_in_first_under_the_root_so_its_own_components_are_found_before_persistent_ones()
    {
        Stage.Register("boot", () => new Node());
        Stage.Load("boot");
        Frames(1);
        var kept = Stage.Root.Add(new Node("kept")).Attach(new Marker());
        kept.Node.Persist();
        var (first, second) = (new Marker(), new Marker());
        Stage.RegisterInStages("home", () => [new Node().Holding(new Node().With(first), new Node().With(second))]);

        // Until then the persistent one is all there is, and what was found of it is forgotten with the scene.
        Assert.Same(kept, Stage.Find<Marker>());
        Stage.Load("home");
        Frames(SceneTree.FramesForArt + 1);
        Assert.Equal("home", Stage.SceneName);
        Assert.Same(first, Stage.Find<Marker>());

        // With first gone the answer is second, still ahead of kept, though kept was added to the
        // root earlier.
        first.Node.Destroy();
        Frames(1);
        Assert.Same(second, Stage.Find<Marker>());
    }

    sealed class Marker : Component;

    /// <summary>
    /// An iterator runs to its next yield when it is advanced, so a stage's entry is written in the
    /// frame that builds it. With stages: 1 the loop is skipped and the first result is the scene.
    /// </summary>
    IEnumerable<Node?> Build(List<string> journal, string name, int stages)
    {
        for (int stage = 1; stage < stages; stage++)
        {
            journal.Add($"{name} stage {stage}");
            yield return null;
        }
        journal.Add($"{name} stage {stages}");
        yield return new Node().Holding(Probed(name));
    }
}
