using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tests.Triggers;

/// <summary>A moving circle tries only what comes near its path; it must hit what a look around the path's middle would.</summary>
public class SweepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Shots_swept_along_their_paths_hit_what_a_look_around_the_middle_finds(int seed)
    {
        var alongThePath = Play(seed, alongThePath: true);
        var aroundTheMiddle = Play(seed, alongThePath: false);

        Assert.True(aroundTheMiddle.Sum(frame => frame.Count) > 1000, "The shots should hit a crowd.");
        for (int frame = 0; frame < aroundTheMiddle.Count; frame++)
            Assert.True(aroundTheMiddle[frame].SequenceEqual(alongThePath[frame]), $"Frame {frame} differs.");
    }

    /// <summary>
    /// A packed crowd that shuffles, crossed by fast shots of every size in every direction: some stop at their first hit,
    /// some pierce, some graze the crowd's edge.
    /// </summary>
    static List<List<string>> Play(int seed, bool alongThePath)
    {
        using var app = new App(new AppOptions(new FakeTimeProvider(), new Random(1), NullLogger.Instance, Strict: true));
        TriggerSwitch.Set(app, "SweepsAlongThePath", alongThePath);
        var random = new Random(seed);
        float Anywhere(float reach) => random.Between(-reach, reach);
        var journal = new List<string>();

        var crowd = new List<Node>();
        for (int i = 0; i < 300; i++)
        {
            var body = Collider.Circle("Enemy", random.Between(0.2f, 1.2f));
            crowd.Add(Stage.Root.Add(new Node($"e{i}").At(new Vector3(Anywhere(12), 0, Anywhere(4))).With(body)));
        }

        var shots = new List<(Node Node, Vector3 Velocity)>();
        for (int i = 0; i < 60; i++)
        {
            var shape = Collider.Circle("Shot", random.Between(0.1f, 2), "Enemy");
            shape.StopsAtFirstHit = i % 3 != 0;
            string name = $"s{i}";
            shape.Entered += other => journal.Add($"{name}+{other.Node.Name}");
            shape.Exited += other => journal.Add($"{name}-{other.Node.Name}");
            var node = Stage.Root.Add(new Node(name)).Attach(shape).Node;
            shots.Add((node, Vector3.Zero));
        }

        var frames = new List<List<string>>();
        for (int frame = 0; frame < 90; frame++)
        {
            for (int i = 0; i < shots.Count; i++)
            {
                var (node, velocity) = shots[i];
                if (velocity == Vector3.Zero || node.Position.Length() > 20 || !node.Active)
                {
                    // A new shot from the edge of the field, at a speed of up to a shot's fastest.
                    float angle = random.Between(0, MathF.Tau), speed = random.Between(20, 250);
                    var from = new Vector3(Anywhere(18), 0, Anywhere(8));
                    velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * speed;
                    node.Show();
                    node.Position = from;
                    node.Get<Collider>().Teleported();
                }
                node.Position += velocity * (1f / 60);
                shots[i] = (node, velocity);
            }
            foreach (var enemy in crowd)
            {
                if (random.NextDouble() < 0.2)
                    enemy.Position += new Vector3(Anywhere(0.3f), 0, Anywhere(0.3f));
            }

            app.Frame(1f / 60);
            frames.Add([.. journal]);
            journal.Clear();

            // A shot that stops at its first hit ends there.
            foreach (var (node, _) in shots)
            {
                if (node.Get<Collider>().StopsAtFirstHit && frames[^1].Exists(line => line.StartsWith(node.Name + "+", StringComparison.Ordinal)))
                    node.Hide();
            }
        }
        app.ThrowIfFaulted();
        return frames;
    }
}
