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
        Frames(SceneTree.FramesForArt + 1);

        Expect("home stage 1", "other created", "other enabled", "other started");
        Assert.Equal("other", Stage.SceneName);
        Assert.Null(Stage.FindNode("home"));
    }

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
