using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Tree;

/// <summary>
/// A start that is a frame's work in itself runs first in a frame of its own, and what was enabled after it waits, with no
/// update, for the next frame: a large scene's start is spread over the same few frames on every run.
/// </summary>
public class SpreadStartTests : EngineTest
{
    [Fact]
    public void Starts_that_run_alone_take_a_frame_each_and_the_rest_wait_without_updates_in_their_order()
    {
        Stage.Register("home", () => new Node().Holding(
            Starting("a", alone: false), Starting("b", alone: true), Starting("c", alone: false), Starting("d", alone: false),
            Starting("e", alone: true), Starting("f", alone: true), Starting("g", alone: false)));
        Stage.Load("home");
        Frames(1);
        Journal.Clear();

        Frames(1);
        Expect("a started", "a update");
        Frames(1);
        Expect("b started", "a update", "b update");
        Frames(1);
        Expect("c started", "d started", "a update", "b update", "c update", "d update");
        Frames(1);
        Expect("e started", "a update", "b update", "c update", "d update", "e update");
        Frames(1);
        Expect("f started", "a update", "b update", "c update", "d update", "e update", "f update");
        Frames(1);
        Expect("g started", "a update", "b update", "c update", "d update", "e update", "f update", "g update");
    }

    [Fact]
    public void A_long_frame_of_several_updates_still_runs_one_start_alone()
    {
        Stage.Register("home", () => new Node().Holding(Starting("a", alone: true), Starting("b", alone: true)));
        Stage.Load("home");
        Frames(1);
        Journal.Clear();

        Frames(1, seconds: 3f / 60);
        Expect("a started", "a update", "a update", "a update");
    }

    Node Starting(string name, bool alone) => new Node(name).With(new Starter(Journal, alone));

    sealed class Starter(List<string> journal, bool alone) : Component
    {
        protected internal override bool StartsAlone => alone;

        protected override void OnStarted() => journal.Add($"{Node.Name} started");

        protected override void OnUpdate() => journal.Add($"{Node.Name} update");
    }
}
