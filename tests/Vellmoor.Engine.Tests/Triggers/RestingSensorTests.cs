/*
 * Compares a shortcut of the trigger world with the full sweep it stands in for, by playing the
 * same game twice. Play builds a crowd and sensors from a seed, changes some of them before each
 * frame, and returns the contacts journaled in each frame. The theory runs it with
 * KeepsRestingContacts on and off and demands equal lists frame by frame, which is a fair test as
 * long as nothing but that switch differs between the runs.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tests.Triggers;

/// <summary>Sensors that stand still look only at what changed near them; they must see what a full sweep would.</summary>
public class RestingSensorTests
{
    [Theory]
    [InlineData(1, 0.05)]
    [InlineData(2, 0.05)]
    [InlineData(3, 0.4)]
    [InlineData(4, 0.8)]
    public void Resting_sensors_report_what_a_full_sweep_of_the_crowd_would(int seed, double shareThatMoves)
    {
        var shortcut = Play(seed, shareThatMoves, keepsRestingContacts: true);
        var fullSweeps = Play(seed, shareThatMoves, keepsRestingContacts: false);

        // Two empty journals would match as well, so the comparison means something only if the
        // sweep reports plenty of contacts.
        Assert.True(fullSweeps.Sum(frame => frame.Count) > 500, "The crowd should keep the sensors busy.");
        for (int frame = 0; frame < fullSweeps.Count; frame++)
            Assert.True(fullSweeps[frame].SequenceEqual(shortcut[frame]), $"Frame {frame} differs.");
    }

    /// <summary>A crowd in which some wander, jump, grow or come and go, under blasts, lasers and shots.</summary>
    static List<List<string>> Play(int seed, double shareThatMoves, bool keepsRestingContacts)
    {
        using var app = new App(new AppOptions(new FakeTimeProvider(), new Random(1), NullLogger.Instance, Strict: true));
        TriggerSwitch.Set(app, "KeepsRestingContacts", keepsRestingContacts);
        // The handlers write to the journal and neither draw from this nor move anything, so both
        // runs draw the same numbers in the same order. A draw that depended on a contact would
        // let one difference spread to the frames after it.
        var random = new Random(seed);
        float Anywhere(float reach) => random.Between(-reach, reach);
        var journal = new List<string>();

        var crowd = new List<Node>();
        for (int i = 0; i < 160; i++)
        {
            var body = i % 10 == 0
                ? Collider.Box("Enemy", new Vector2(random.Between(0.5f, 2), random.Between(0.5f, 2)))
                : Collider.Circle("Enemy", random.Between(0.3f, 1));
            crowd.Add(Stage.Root.Add(new Node($"e{i}").At(new Vector3(Anywhere(12), 0, Anywhere(6))).With(body)));
        }

        var sensors = new List<Node>();
        for (int i = 0; i < 24; i++)
        {
            // An i of 0, 6, 12 or 18 gives a laser, the other 20 give blasts. Those four are even,
            // so the sensors that get EnteredTogether below are all blasts.
            var shape = i % 6 == 0
                ? Collider.Box("Laser", new Vector2(random.Between(4, 12), 1), "Enemy")
                : Collider.Circle("Blast", random.Between(1, 4), "Enemy");
            if (shape.Tag == "Laser")
                shape.Axis = Vectors.FromDegrees(random.Between(0, 180));
            string name = $"s{i}";
            // Some take the beginnings of a step together, as blasts do, which a resting sensor queues as one run.
            if (i % 2 == 1)
            {
                shape.EnteredTogether = arrivals =>
                {
                    while (arrivals.Next(out var other))
                        journal.Add($"{name}+{other.Node.Name}");
                };
            }
            // Set on every sensor: where EnteredTogether is set too, that one is called in place
            // of Entered, so a contact still gives one line.
            shape.Entered += other => journal.Add($"{name}+{other.Node.Name}");
            shape.Exited += other => journal.Add($"{name}-{other.Node.Name}");
            sensors.Add(Stage.Root.Add(new Node(name).At(new Vector3(Anywhere(12), 0, Anywhere(6)))).Attach(shape).Node);
        }

        var frames = new List<List<string>>();
        for (int frame = 0; frame < 120; frame++)
        {
            // Hidden enemies wander too, so one may come back into play away from where it left.
            foreach (var enemy in crowd)
            {
                if (random.NextDouble() < shareThatMoves)
                    enemy.Position += new Vector3(Anywhere(0.6f), 0, Anywhere(0.6f));
            }
            var someone = crowd[random.Next(crowd.Count)];
            // A draw of 5 adds no change to the small moves above.
            switch (random.Next(6))
            {
                case 0:
                    someone.Position = new Vector3(Anywhere(12), 0, Anywhere(6));
                    break;
                case 1:
                    someone.Hide();
                    break;
                case 2:
                    // Shows the first hidden enemy in the crowd's order, not the one drawn above,
                    // and does nothing when none is hidden.
                    crowd.Find(enemy => !enemy.Active)?.Show();
                    break;
                case 3:
                    someone.SetScale(random.Between(0.5f, 2));
                    break;
                case 4:
                    sensors[random.Next(sensors.Count)].Position += new Vector3(Anywhere(3), 0, Anywhere(3));
                    break;
            }

            app.Frame(1f / 60);
            // Beginnings keep their order, in which a blast deals its blows; ends come in a sweep's order of contacts.
            frames.Add([.. journal.Where(line => line.Contains('+')), .. journal.Where(line => line.Contains('-')).Order(StringComparer.Ordinal)]);
            journal.Clear();
        }
        app.ThrowIfFaulted();
        return frames;
    }
}
