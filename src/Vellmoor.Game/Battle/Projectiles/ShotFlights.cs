namespace Vellmoor.Game.Battle.Projectiles;

/// <summary>
/// Steps the weapons' shots together, in one pass over one array, in the order in which they were shown: a thousand shots
/// in the air then cost no update hook each, and those that nothing draws fly without moving their nodes.
/// </summary>
public sealed class ShotFlights : Component
{
    const int FirstRoom = 256;

    // Leaving leaves a hole, closed before the next pass, so that a shot may hide any other while a pass runs.
    Projectile?[] shots = new Projectile?[FirstRoom];
    int count;
    bool hasHoles;

    /// <summary>The shots that a pass steps now.</summary>
    public int Count => count;

    public void Join(Projectile shot)
    {
        if (shot.FlightSlot >= 0)
            return;

        if (count == shots.Length)
            Array.Resize(ref shots, 2 * count);
        shot.FlightSlot = count;
        shots[count++] = shot;
    }

    public void Leave(Projectile shot)
    {
        if (shot.FlightSlot < 0)
            return;

        shots[shot.FlightSlot] = null;
        shot.FlightSlot = -1;
        hasHoles = true;
    }

    protected override void OnUpdate()
    {
        CloseHoles();

        // Shots shown during the pass wait for the next, as they would in the update hooks.
        float seconds = Time.DeltaTime;
        int stepped = count;
        for (int i = 0; i < stepped; i++)
            shots[i]?.Step(seconds);
    }

    // Those that stay keep their order.
    void CloseHoles()
    {
        if (!hasHoles)
            return;

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (shots[i] is not { } shot)
                continue;

            shot.FlightSlot = kept;
            shots[kept++] = shot;
        }
        Array.Clear(shots, kept, count - kept);
        (count, hasHoles) = (kept, false);
    }
}
