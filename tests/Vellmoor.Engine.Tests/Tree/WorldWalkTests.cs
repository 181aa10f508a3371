using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.World;

namespace Vellmoor.Engine.Tests.Tree;

/// <summary>The world's walk passes by what shows nothing; what it draws must follow every change of the tree.</summary>
public class WorldWalkTests : EngineTest
{
    readonly List<string> painted = [];

    [Fact]
    public void The_world_draws_exactly_the_shown_nodes_in_order_of_depth_then_of_the_tree()
    {
        var world = Stage.Root.Add(new WorldView(new Camera(Vector2.Zero, Vector3.One)));
        var pool = world.Add(new Node());
        var marks = new List<Mark>();
        for (int i = 0; i < 40; i++)
            marks.Add(pool.Add(new Mark(painted, $"m{i}") { Active = i % 3 == 0 }.At(new Vector3(0, 0, i % 4))));
        Assert.Equal(Expected(world), Drawn());

        // Shown and hidden, put in the middle, moved to another parent and back to the end, and removed with its subtree.
        marks[1].Show();
        marks[3].Hide();
        pool.Insert(5, marks[38]);
        pool.Insert(0, new Mark(painted, "first").At(new Vector3(0, 0, 2)));
        var holder = world.Add(new Node());
        holder.Add(marks[6]).Add(new Mark(painted, "under six"));
        var late = world.Add(new Node()).Add(new Mark(painted, "shown late") { Active = false });
        Assert.DoesNotContain("shown late", Drawn());
        late.Show();
        pool.Add(marks[9]);
        marks[12].Destroy();
        marks[15].Hide();
        marks[15].Show();
        Frames(1);
        Assert.Equal(Expected(world), Drawn());

        // A parent whose children are all hidden shows nothing, and one that is itself hidden hides its shown children.
        foreach (var mark in marks)
            mark.Hide();
        holder.Hide();
        pool.Children[0].Hide();
        late.Hide();
        Assert.Empty(Drawn());
        marks[6].Show();
        holder.Show();
        Assert.Equal(["m6", "under six"], Drawn());
    }

    // What the old walk would draw: every shown node, nearest last, ties in tree order.
    static IEnumerable<string> Expected(Node parent) =>
        parent.SelfAndDescendants().Skip(1).OfType<Mark>().Where(mark => mark.Visible)
            .OrderByDescending(mark => mark.WorldPosition.Z).Select(mark => mark.Name);

    List<string> Drawn()
    {
        painted.Clear();
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        App.Draw(surface.Canvas, 108, 192);
        return [.. painted];
    }

    sealed class Mark : Drawable
    {
        readonly List<string> painted;

        public Mark(List<string> painted, string name) => (this.painted, Name) = (painted, name);

        protected internal override void Paint(Painter painter) => painted.Add(Name);
    }
}
