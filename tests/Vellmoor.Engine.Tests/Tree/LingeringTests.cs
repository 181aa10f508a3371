/*
 * Checks the timer that hides a node and the call that stops a component's updates, by stepping
 * frames and then reading the node's state, the journal or a count. Both last no longer than the
 * current showing: Hide followed by Show discards them.
 */
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Tree;

/// <summary>What lingers until its time comes, outside the updates.</summary>
public class LingeringTests : EngineTest
{
    [Fact]
    public void A_node_hides_at_the_first_update_that_reaches_its_time_in_game_time()
    {
        var node = Stage.Root.Add(Probed("spark"));
        Frames(1);
        Journal.Clear();
        Time.Scale = 2;
        node.HideAfter(0.25f);

        // At scale 2 a frame of 1/60 s counts as 2/60 s of game time: 7 frames make 0.233 and 8
        // make 0.267, the first to pass 0.25.
        Frames(7);
        Assert.True(node.Active);
        Frames(1);
        Assert.False(node.Active);
        Expect("spark disabled");
    }

    [Fact]
    public void A_timer_of_an_earlier_showing_leaves_the_next_showing_alone()
    {
        var node = Stage.Root.Add(Probed("spark"));
        node.HideAfter(0.1f);
        node.HideAfter(0.2f);
        Frames(1);
        node.Hide();
        node.Show();
        Journal.Clear();

        // 30 frames are 0.5 s, past both timers, so either one left running would hide the node.
        Frames(30);

        Assert.True(node.Active);
        Expect();
    }

    [Fact]
    public void A_component_that_stops_its_updates_gets_none_until_its_node_is_shown_again()
    {
        int updates = 0;
        var resting = new Resting(() => updates++);
        var node = Stage.Root.Add(new Node().With(resting));
        Frames(3);
        resting.Rest();
        Frames(3);
        Assert.Equal(3, updates);

        node.Hide();
        node.Show();
        Frames(2);

        Assert.Equal(5, updates);
        Assert.Equal(5, resting.LateUpdates);
    }

    sealed class Resting(Action onUpdate) : Component
    {
        public int LateUpdates { get; private set; }

        public void Rest() => StopUpdates();

        protected override void OnUpdate() => onUpdate();

        protected override void OnLateUpdate() => LateUpdates++;
    }
}
