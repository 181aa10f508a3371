using Vellmoor.Engine.Triggers;

namespace Vellmoor.Game.Battle.Projectiles;

/// <summary>
/// Steps the weapons' shots together, in one pass over one array, in the order in which they were shown: a thousand shots
/// in the air then cost no update hook each. A shot that flies straight or homes hands its flight over to arrays here, which
/// the pass steps without reading the shot, its node or its pictures unless they are drawn, until something happens to the
/// shot and it takes its flight back.
/// </summary>
public sealed class ShotFlights : Component
{
    const int FirstRoom = 256;

    // Leaving leaves a hole, so that a shot may hide any other while a pass runs. Holes are closed before a pass once they are
    // as many as the shots, the pass skipping them till then: closing them moves and renumbers nearly every shot, and some
    // shots land in every step.
    Projectile?[] shots = new Projectile?[FirstRoom];
    int count, holes;

    // The flights held here, by the shots' places; a shot whose flight is not here has no mark.
    Flight[] flights = new Flight[FirstRoom];
    Curve[] curves = new Curve[FirstRoom];
    Node?[] targets = new Node?[FirstRoom];
    Collider?[] colliders = new Collider?[FirstRoom];
    bool[] held = new bool[FirstRoom];

    /// <summary>The shots that a pass steps now.</summary>
    public int Count => count - holes;

    public void Join(Projectile shot)
    {
        if (shot.FlightSlot >= 0)
            return;

        if (count == shots.Length)
            Grow();
        shot.FlightSlot = count;
        shots[count++] = shot;
    }

    public void Leave(Projectile shot)
    {
        int slot = shot.FlightSlot;
        if (slot < 0)
            return;

        (shots[slot], targets[slot], colliders[slot], held[slot]) = (null, null, null, false);
        shot.FlightSlot = -1;
        holes++;
    }

    /// <summary>Takes over a shot's flight, if the shot is one of those under this node.</summary>
    /// <param name="isDrawn">Its node is moved with it, and it turns and grows its trail.</param>
    internal bool Hold(
        Projectile shot, Vector3 place, Vector3 direction, float speed, bool homes, bool isDrawn, Node? target, Collider collider)
    {
        int slot = shot.FlightSlot;
        if (slot < 0 || shot.Node.Parent != Node)
            return false;

        flights[slot] = new Flight(place, direction, speed, homes, isDrawn, Curves: false);
        (targets[slot], colliders[slot], held[slot]) = (target, collider, true);
        return true;
    }

    /// <summary>As <see cref="Hold"/> for a curved flight, which reads neither its speed nor its target on the way.</summary>
    internal bool HoldCurve(Projectile shot, Curve curve, bool isDrawn, Node? target, Collider collider)
    {
        int slot = shot.FlightSlot;
        if (slot < 0 || shot.Node.Parent != Node)
            return false;

        flights[slot] = new Flight(default, default, 0, Homes: false, isDrawn, Curves: true);
        curves[slot] = curve;
        (targets[slot], colliders[slot], held[slot]) = (target, collider, true);
        return true;
    }

    /// <summary>Gives a held flight back to its shot, with how far along its curve it is if it curves.</summary>
    internal (Vector3 Place, Vector3 Direction, Node? Target, float Along) Release(Projectile shot)
    {
        int slot = shot.FlightSlot;
        ref readonly var flight = ref flights[slot];
        var released = (flight.Place, flight.Direction, targets[slot], flight.Curves ? curves[slot].Along : shot.CurveProgress);
        (targets[slot], colliders[slot], held[slot]) = (null, null, false);
        return released;
    }

    protected override void OnUpdate()
    {
        CloseHoles();

        // Shots shown during the pass wait for the next, as they would in the update hooks.
        float seconds = Time.DeltaTime;
        int stepped = count;
        for (int i = 0; i < stepped; i++)
        {
            if (i + Ahead < stepped)
                FetchAhead(i + Ahead);
            if (held[i])
                Fly(i, seconds);
            else
                shots[i]?.Step(seconds);
        }
    }

    // How many shots ahead of the pass their objects are fetched: a step of a shot is short, and each of its objects far.
    const int Ahead = 6;

    // A held flight reads its collider and its target's node, a shot's own step the shot.
    void FetchAhead(int slot)
    {
        if (held[slot])
        {
            CacheLines.Fetch(colliders[slot], ColliderBytes);
            CacheLines.Fetch(targets[slot], 2 * LineBytes);
        }
        else
        {
            CacheLines.Fetch(shots[slot], 3 * LineBytes);
        }
    }

    const int LineBytes = 64, ColliderBytes = 5 * LineBytes;

    // A step of a held flight, by the sums of the shot's own.
    void Fly(int slot, float seconds)
    {
        ref var flight = ref flights[slot];
        if (flight.Curves)
        {
            FlyCurve(slot, ref flight, seconds);
            return;
        }

        var target = targets[slot];
        if (target is { Active: false })
            targets[slot] = target = null;

        bool turns = flight.Homes && target is not null;
        if (turns)
            flight.Direction = ((target!.WorldPosition - WorldPlace(flight.Place)) with { Y = 0 }).Normalized();
        flight.Place += flight.Direction * (flight.Speed * seconds);
        if (flight.IsDrawn)
            shots[slot]!.ShowStep(flight.Place, flight.Direction, turns, seconds);
        else
            colliders[slot]!.MoveTo(flight.Place);

    }

    // A curve's target is only where the target stood at the launch, and its flight turns at every step.
    void FlyCurve(int slot, ref Flight flight, float seconds)
    {
        ref var curve = ref curves[slot];
        curve.Along += curve.Along < 1 ? seconds * Projectile.CurvePace : seconds;
        var (behind, ahead) = (Vector3.Lerp(curve.Start, curve.Control, curve.Along), Vector3.Lerp(curve.Control, curve.End, curve.Along));
        flight.Place = Vector3.Lerp(behind, ahead, curve.Along) - Node.WorldPosition;
        flight.Direction = ahead - behind;
        if (flight.IsDrawn)
            shots[slot]!.ShowStep(flight.Place, flight.Direction, turned: true, seconds);
        else
            colliders[slot]!.MoveTo(flight.Place);
    }

    // Where a place under this node is in the world, by the sum that a node's world position makes.
    Vector3 WorldPlace(Vector3 place)
    {
        for (var ancestor = Node; ancestor is not null; ancestor = ancestor.Parent)
            place += ancestor.Position;
        return place;
    }

    void Grow()
    {
        int room = 2 * shots.Length;
        Array.Resize(ref shots, room);
        Array.Resize(ref flights, room);
        Array.Resize(ref curves, room);
        Array.Resize(ref targets, room);
        Array.Resize(ref colliders, room);
        Array.Resize(ref held, room);
    }

    /// <summary>Holes are closed only once they are as many as the shots. Off only to compare both ways under test.</summary>
    internal static bool HolesWait { get; set; } = true;

    // Those that stay keep their order.
    void CloseHoles()
    {
        if (holes == 0 || (HolesWait && 2 * holes < count))
            return;

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (shots[i] is not { } shot)
                continue;

            shot.FlightSlot = kept;
            (shots[kept], flights[kept], curves[kept]) = (shot, flights[i], curves[i]);
            (targets[kept], colliders[kept], held[kept]) = (targets[i], colliders[i], held[i]);
            kept++;
        }
        Array.Clear(shots, kept, count - kept);
        Array.Clear(targets, kept, count - kept);
        Array.Clear(colliders, kept, count - kept);
        Array.Clear(held, kept, count - kept);
        (count, holes) = (kept, 0);
    }

    /// <summary>
    /// Where a held shot is under this node, the way it goes, its units a second, whether it homes, is drawn and curves.
    /// </summary>
    record struct Flight(Vector3 Place, Vector3 Direction, float Speed, bool Homes, bool IsDrawn, bool Curves);
}

/// <summary>A curved flight in the world: from its start past the control point to its end, and how far along it is (1 at the end).</summary>
record struct Curve(Vector3 Start, Vector3 Control, Vector3 End, float Along);
