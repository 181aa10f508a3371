/*
 * Checks which contacts sensors report, by placing colliders, stepping frames and comparing the
 * journal. Enemy adds a circle of radius 0.5 under the root; Sensor adds a collider at the origin
 * whose Entered and Exited write "+name" and "-name". Circles touch when their centres are no
 * farther apart than the sum of their radii, so a sensor of radius 2 reaches enemies up to 2.5
 * away. Expect empties the journal it compares, so the next one covers just the frames since.
 */
using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tests.Triggers;

public class TriggerTests : EngineTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_fast_shot_hits_only_the_first_enemy_on_its_way(int bystanders)
    {
        for (int i = 0; i < bystanders; i++)
            Enemy("bystander", 20 + i, 3);
        // Added in the reverse of the order in which the shot meets them, so that going by
        // creation would report far first.
        Enemy("far", 0, 3.4f);
        Enemy("near", 0, 1.6f);
        var shot = Sensor(Collider.Circle("Shot", 0.2f, "Enemy"));
        shot.Entered += _ => shot.Node.Hide();
        // A frame of 1/60 s moves the shot 4.17 along z, past near at 1.6 and far at 3.4, and at
        // its end neither is within the reach of 0.7. Both contacts come from the way, and hiding
        // the shot at near drops the one with far.
        Scripted(() => shot.Node.Position += Vector3.UnitZ * 250 * Time.DeltaTime);

        Frames(2);

        Expect("+near");
    }

    [Fact]
    public void Enter_fires_once_a_contact_also_when_a_collider_grows_or_is_enabled_around_others()
    {
        var enemy = Enemy("a", 3, 0);
        var blast = Sensor(Collider.Circle("Blast", 2, "Enemy"));
        Frames(2);
        Expect();

        // The reach grows from 2.5 to 2 * 1.9 + 0.5 = 4.3, past the enemy at 3.
        blast.Node.SetScale(1.9f);
        Frames(3);
        Expect("+a");

        // Off and on within one update begins the contact anew without telling an end. The enemy's
        // Hide and Show below do the same, hence two "+a" and no "-a".
        blast.Enabled = false;
        blast.Enabled = true;
        Frames(1);
        enemy.Hide();
        enemy.Show();
        Frames(1);
        Expect("+a", "+a");

        enemy.Position = new Vector3(9, 0, 0);
        Frames(1);
        Expect("-a");
    }

    [Fact]
    public void Hiding_a_node_ends_its_queued_contacts_and_a_pause_makes_none()
    {
        var enemy = Enemy("a", 0, 0);
        // This sensor journals a and then hides it, so the contact already queued for the second
        // sensor is dropped and a single "+a" remains.
        Sensor(Collider.Circle("Shot", 1, "Enemy")).Entered += _ => enemy.Hide();
        Sensor(Collider.Circle("Shot", 1, "Enemy"));

        Time.Scale = 0;
        Frames(1);
        Expect();

        Time.Scale = 1;
        Frames(1);
        Expect("+a");
    }

    [Fact]
    public void A_turned_box_touches_what_lies_along_it_and_not_what_lies_in_its_bounds()
    {
        Enemy("along", 6, 6);
        Enemy("beside", 6, -6);
        // At 45 degrees both enemies lie within the box's upright bounds, but along is on its axis
        // while beside is about 8.5 away from that line.
        Sensor(Collider.Box("Laser", new Vector2(20, 1), "Enemy")).Axis = Vectors.FromDegrees(45);

        Frames(1);

        Expect("+along");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(300)]
    public void A_blast_in_a_changing_crowd_meets_exactly_those_who_are_newly_within_its_reach(float fieldRadius)
    {
        var random = new Random(7);
        float Anywhere() => random.Between(-fieldRadius, fieldRadius);
        var crowd = Enumerable.Range(0, 200).Select(i => Enemy($"{i}", Anywhere(), Anywhere())).ToList();
        var blast = Sensor(Collider.Circle("Blast", fieldRadius / 2, "Enemy"));
        var newcomers = crowd;
        for (int round = 0; round < 10; round++)
        {
            Frames(1);
            // New contacts can come only from newcomers: the whole crowd in the first round, later
            // those hidden and shown again. Whoever stayed within reach must not be told twice.
            var inReach = newcomers.Where(enemy => enemy.Position.Length() <= blast.HalfSize.X + 0.5f);
            Assert.Equal(inReach.Select(enemy => $"+{enemy.Name}").Order(), Journal.Order());
            Journal.Clear();

            // Copied into a list because the filter draws random numbers: a query run anew for
            // each use would pick other enemies each time.
            newcomers = [.. crowd.Where(_ => random.Next(3) == 0)];
            newcomers.ForEach(enemy => enemy.Hide());
            newcomers.ForEach(enemy => enemy.At(new Vector3(Anywhere(), 0, Anywhere())).Show());
        }
    }

    [Theory]
    [InlineData("moves its grandparent")]
    [InlineData("joins a parent elsewhere")]
    public void A_collider_follows_the_nodes_above_it(string how)
    {
        var group = Stage.Root.Add(new Node("group"));
        var holder = group.Add(new Node("holder"));
        var enemy = holder.Add(new Node("a").With(Collider.Circle("Enemy", 0.5f)));
        var elsewhere = Stage.Root.Add(new Node("elsewhere").At(new Vector3(0, 0, 8)));
        Sensor(Collider.Circle("Shot", 1, "Enemy")).Node.Position = new Vector3(0, 0, 8);
        Frames(1);
        Expect();

        // Either way a comes to stand at (0, 0, 8) in the world, on the sensor, though its own
        // Position is untouched.
        if (how == "moves its grandparent")
            group.Position = new Vector3(0, 0, 8);
        else
            elsewhere.Add(holder);
        Frames(1);
        Expect("+a");

        // Position counts from the parent, so a goes to (5, 0, 8), 5 away from a sensor with a
        // reach of 1.5.
        enemy.Position = new Vector3(5, 0, 0);
        Frames(1);
        Expect("-a");
    }

    [Theory]
    [InlineData("", "+a +b +c")]
    [InlineData("a hides b", "+a +c")]
    [InlineData("a hides the blast", "+a")]
    public void A_blast_takes_the_contacts_of_a_step_together_and_skips_those_gone_before_their_turn(string handler, string told)
    {
        var (a, b) = (Enemy("a", -1, 0), Enemy("b", 0, 0));
        Enemy("c", 1, 0);
        var blast = Sensor(Collider.Circle("Blast", 2, "Enemy"));
        int calls = 0;
        // Takes the place of Entered, whose handler from Sensor would otherwise write each name a
        // second time. Next passes over contacts that ended after they were queued, and returns
        // false once the blast itself is hidden.
        blast.EnteredTogether = arrivals =>
        {
            calls++;
            while (arrivals.Next(out var other))
            {
                Journal.Add($"+{other.Node.Name}");
                if (other.Node == a && handler == "a hides b")
                    b.Hide();
                if (other.Node == a && handler == "a hides the blast")
                    blast.Node.Hide();
            }
        };

        Frames(2);

        Assert.Equal(1, calls);
        Expect(told.Split(' '));
    }

    [Fact]
    public void A_resting_blast_takes_the_beginnings_of_a_step_in_one_call_though_a_contact_ends_between_them()
    {
        var (first, leaving, second) = (Enemy("first", -5, 0), Enemy("leaving", -1, 0), Enemy("second", 5, 0));
        var blast = Sensor(Collider.Circle("Blast", 2, "Enemy"));
        int calls = 0;
        blast.EnteredTogether = arrivals =>
        {
            calls++;
            while (arrivals.Next(out var other))
                Journal.Add($"+{other.Node.Name}");
        };
        Frames(3);
        Expect("+leaving");
        calls = 0;

        (first.Position, leaving.Position, second.Position) = (new(-1.5f, 0, 0), new(-9, 0, 0), new(1.5f, 0, 0));
        // In one step first and second come within the reach of 2.5 and leaving goes out of it.
        // The end must not split the beginnings into two calls.
        Frames(1);

        Assert.Equal(1, calls);
        Expect("+first", "+second", "-leaving");
    }

    [Fact]
    public void A_sensor_back_in_play_knows_only_its_new_contacts_though_another_took_the_room_of_its_old_ones()
    {
        var crowd = Enumerable.Range(0, 30).Select(i => Enemy($"w{i:00}", -1.5f + i * 0.1f, 0)).ToList();
        var lone = Enemy("lone", 20, 0);
        var first = Sensor(Collider.Circle("Blast", 3, "Enemy"));
        Frames(2);
        Assert.Equal(crowd.Count, Journal.Count);
        Journal.Clear();

        first.Node.Hide();
        var second = Sensor(Collider.Circle("Blast", 3, "Enemy"));
        Frames(2);
        Assert.Equal(crowd.Count, Journal.Count);
        Journal.Clear();

        first.Node.Position = lone.Position;
        first.Node.Show();
        Frames(2);
        Expect("+lone");

        lone.Position = new Vector3(40, 0, 0);
        foreach (var enemy in crowd)
            enemy.Position += new Vector3(0, 0, 50);
        Frames(1);
        // One end for lone from first, and 30 for the crowd from second. A crowd name told twice
        // would mean that first still held contacts from before it was hidden.
        Assert.Equal(["-lone", .. crowd.Select(enemy => $"-{enemy.Name}")], Journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_sensor_that_moved_before_anything_sensed_it_is_found_where_it_went()
    {
        Enemy("a", 0, 0);
        var shot = Sensor(Collider.Circle("Shot", 0.5f, "Enemy"));
        shot.Node.Name = "shot";
        shot.Node.Position = new Vector3(9, 0, 0);
        Frames(1);

        // The shot's move waits for its sensing, until a probe begins to sense shots in the same update.
        shot.Teleported();
        shot.Node.Position = Vector3.Zero;
        // The probe's reach is 1, so it meets the shot only if the shot is found at the origin,
        // where this update put it, and not at 9.
        Sensor(Collider.Circle("Probe", 0.5f, "Shot"));
        Frames(1);

        Expect("+a", "+shot");
    }

    [Fact]
    public void A_sensor_that_takes_the_place_of_one_that_left_keeps_its_contacts_and_its_way()
    {
        Enemy("a", 0, 0);
        Enemy("b", 10, 0);
        var gone = Sensor(Collider.Circle("Shot", 0.5f, "Enemy"));
        gone.Node.Position = new Vector3(-20, 0, 0);
        var resting = Sensor(Collider.Circle("Shot", 0.5f, "Enemy"));
        var flying = Sensor(Collider.Circle("Shot", 0.5f, "Enemy"));
        flying.Node.Position = new Vector3(10, 0, -5);
        Frames(1);
        Expect("+a");

        // The last of the tag takes the place that is left, and in the same update flies through b.
        gone.Node.Hide();
        // Both ends of this way are 5 from b, with a reach of 1, so only the path between them can
        // touch it. A way begun at gone's (-20, 0, 0) would miss b by almost 5.
        flying.Node.Position = new Vector3(10, 0, 5);
        Frames(1);
        Expect("+b");

        // Now the resting one moves up, still touching a, and later leaves it: its way begins on a, so a ends a step later.
        flying.Node.Hide();
        Frames(2);
        Expect();
        resting.Node.Position = new Vector3(-9, 0, 0);
        Frames(2);
        Expect("-a");
    }

    static Node Enemy(string name, float x, float z) =>
        Stage.Root.Add(new Node(name).At(new Vector3(x, 0, z)).With(Collider.Circle("Enemy", 0.5f)));

    Collider Sensor(Collider collider)
    {
        // Registered before any handler a test adds, so a contact is in the journal before such a
        // handler hides something.
        collider.Entered += other => Journal.Add($"+{other.Node.Name}");
        collider.Exited += other => Journal.Add($"-{other.Node.Name}");
        return Stage.Root.Add(new Node()).Attach(collider);
    }
}
