using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tests.Triggers;

/// <summary>A look for what touches a circle asks the grid of the last step; it must find what a look at every collider would.</summary>
public class OverlapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_grid_finds_what_touches_a_circle_as_a_look_at_each_collider_does(int seed)
    {
        using var app = new App(new AppOptions(new FakeTimeProvider(), new Random(1), NullLogger.Instance, Strict: true));
        var random = new Random(seed);
        float Anywhere(float reach) => random.Between(-reach, reach);

        var crowd = new List<Node>();
        for (int i = 0; i < 200; i++)
        {
            var body = i % 8 == 0
                ? Collider.Box("Enemy", new Vector2(random.Between(0.5f, 3), random.Between(0.5f, 3)))
                : Collider.Circle("Enemy", random.Between(0.3f, 1));
            if (body.IsBox)
                body.Axis = Vectors.FromDegrees(random.Between(0, 180));
            crowd.Add(Stage.Root.Add(new Node($"e{i}").At(new Vector3(Anywhere(12), 0, Anywhere(6))).With(body)));
        }
        // Something senses the crowd, so that the trigger world keeps a grid of it.
        Stage.Root.Add(new Node("blast")).Attach(Collider.Circle("Blast", 2, "Enemy"));

        int found = 0;
        var (byGrid, byEach) = (new List<Collider>(), new List<Collider>());
        for (int frame = 0; frame < 60; frame++)
        {
            app.Frame(1f / 60);

            // Between steps some move, grow, leave or come back, and the grid of the step no longer has them where they are.
            for (int change = 0; change < 12; change++)
            {
                var someone = crowd[random.Next(crowd.Count)];
                switch (random.Next(4))
                {
                    case 0:
                        someone.Position += new Vector3(Anywhere(2), 0, Anywhere(2));
                        break;
                    case 1:
                        someone.SetScale(random.Between(0.5f, 2));
                        break;
                    case 2:
                        someone.Hide();
                        break;
                    case 3:
                        crowd.Find(enemy => !enemy.Active)?.Show();
                        break;
                }
            }
            for (int look = 0; look < 8; look++)
            {
                var center = new Vector3(Anywhere(14), 0, Anywhere(8));
                float radius = random.Between(0.5f, 5);
                TriggerSwitch.Set(app, "OverlapsAskTheGrid", true);
                Collider.Overlap(center, radius, "Enemy", byGrid);
                TriggerSwitch.Set(app, "OverlapsAskTheGrid", false);
                Collider.Overlap(center, radius, "Enemy", byEach);

                Assert.Equal(byEach, byGrid);
                found += byEach.Count;
            }
        }
        Assert.True(found > 500, "The looks should find a crowd.");
        app.ThrowIfFaulted();
    }
}
