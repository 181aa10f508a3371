/*
 * Lets an island animation run for 1200 frames and checks that it swings between its borders,
 * reaches both and leaves the node's x alone.
 */
using Vellmoor.Engine.Tree;
using Vyx.Lobby;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

public sealed class IslandTests : IDisposable
{
    readonly OnlineApp online = new();

    public void Dispose() => online.Dispose();

    [Fact]
    public void An_island_floats_between_its_two_borders_and_turns_close_to_each()
    {
        var node = Stage.Root.Add(new Node("island"));
        node.Position = new(40, 300, 0);
        var island = node.Attach(new IslandAnimation { Speed = 3, Amount = 2 });
        // Both start at the resting height, from which an Amount of 2 puts the borders 1 above and
        // 1 below.
        float highest = 300, lowest = 300;
        var turns = new List<float>();

        for (int frame = 0; frame < 60 * 20; frame++)
        {
            // Read before the frame, so that a change of direction within it can be noticed
            // afterwards.
            bool up = island.Up;
            online.Frame();
            (highest, lowest) = (Math.Min(highest, node.Position.Y), Math.Max(lowest, node.Position.Y));
            if (island.Up != up)
                turns.Add(node.Position.Y);
        }

        // The canvas counts y downwards, so up is the smaller y.
        Assert.Equal((299f, 301f), (island.UpBorder.Y, island.BottomBorder.Y));
        Assert.InRange(highest, 299f, 299.06f);
        Assert.InRange(lowest, 300.94f, 301f);
        // Without this count the check on all turns would also pass for an island that never
        // turned.
        Assert.True(turns.Count >= 4);
        Assert.All(turns, y => Assert.True(Math.Abs(y - 299) < 0.05f || Math.Abs(y - 301) < 0.05f));
        Assert.Equal(40, node.Position.X);
    }
}
