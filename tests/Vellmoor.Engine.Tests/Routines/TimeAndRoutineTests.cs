/*
 * Checks how App.Frame turns real time into game updates, and how waits, routines and animation
 * events follow them. Scripts and routines write to the shared Journal, and Expect compares what
 * has been added since the last check, so the order of frames and checks matters.
 */
using Vellmoor.Engine.Animation;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Routines;

public class TimeAndRoutineTests : EngineTest
{
    /// <summary>
    /// The split goes by scaled time: a sixtieth at scale 3.9 takes four updates, while scale 0
    /// still gives one update of zero length. Five seconds stop at 20 updates, or a third of a
    /// second, and the rest is dropped.
    /// </summary>
    [Theory]
    [InlineData(1f / 120, 1, 1, 1f / 120)]
    [InlineData(1f / 30, 1, 2, 1f / 30)]
    [InlineData(1f / 60, 3.9f, 4, 3.9f / 60)]
    [InlineData(1f / 30, 0, 1, 0)]
    [InlineData(5, 1, 20, 1f / 3)]
    public void A_frame_is_split_into_updates_of_at_most_a_sixtieth(float frame, float scale, int updates, float gameSeconds)
    {
        var deltas = new List<float>();
        Scripted(() => deltas.Add(Time.DeltaTime));
        Time.Scale = scale;

        App.Frame(frame);

        Assert.Equal(updates, deltas.Count);
        Assert.Equal(gameSeconds, deltas.Sum(), 1e-5f);
    }

    [Fact]
    public void Pausing_in_mid_frame_stops_the_rest_of_that_frame()
    {
        // A quarter of a second would take 15 updates, but the first sets the scale to zero, so
        // only its own sixtieth passes.
        Scripted(() => Time.Scale = 0);

        App.Frame(0.25f);

        Assert.Equal(1.0 / 60, Time.Now, 1e-5);
    }

    [Fact]
    public void While_time_is_held_only_real_waits_and_replies_go_on()
    {
        var script = Scripted();
        var reply = new Reply<string>();
        script.After(Wait.Seconds(0.5f), () => Journal.Add("game"));
        script.After(Wait.RealSeconds(0.5f), () => Journal.Add("real"));
        script.After(Wait.For(reply), () => Journal.Add(reply.Value));
        Time.Hold();
        reply.Complete("first");
        // The first answer stands and a second is ignored; even the first does not count as done
        // until a frame runs.
        reply.Complete("second");
        Assert.False(reply.IsDone);

        Frames(29);
        Expect("first");
        Frames(1);
        Expect("real");

        Time.Release();
        Frames(30);
        Expect("game");
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_also_through_nested_steps()
    {
        var routine = Scripted().Run(Outer());
        Expect("outer", "inner");

        Frames(1);
        Expect("back");
        Assert.True(routine.IsDone);

        IEnumerator<Wait> Outer()
        {
            Journal.Add("outer");
            yield return Wait.For(Inner());
            Journal.Add("back");
        }

        IEnumerator<Wait> Inner()
        {
            Journal.Add("inner");
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_routine_dies_when_stopped_or_when_its_node_is_hidden_even_for_an_instant()
    {
        var (blinking, steady) = (Scripted(), Scripted());
        blinking.After(Wait.NextFrame, () => Journal.Add("hidden"));
        steady.After(Wait.NextFrame, () => Journal.Add("stopped")).Stop();
        steady.After(Wait.NextFrame, () => Journal.Add("alive"));

        // No frame runs between hiding and showing, yet the pending routine is gone for good.
        blinking.Node.Hide();
        blinking.Node.Show();
        Frames(2);

        Expect("alive");
    }

    [Fact]
    public void Animation_events_fire_for_every_lap_that_an_update_steps_over()
    {
        // One update of about 0.0167 s covers more than a lap of 0.01 s: it passes 0.002, 0.009
        // and then 0.012, which is the second lap's hit.
        var swing = new Clip("swing", 0.01f, loops: true).Event(0.002f, "hit").Event(0.009f, "rest");
        var animator = Stage.Root.Add(new Node()).Attach(new Animator(swing));
        animator.Fired += Journal.Add;

        Frames(1);
        Expect("hit", "rest", "hit");

        // Runs after the journal's handler, so the rest at 0.019 is noted before the node hides;
        // the later events of that update are then dropped.
        animator.Fired += _ => animator.Node.Hide();
        Frames(2);
        Expect("rest");
    }
}
