namespace Vellmoor.Engine.Triggers;

/// <summary>
/// The colliders that a sensor began to touch at one step, handed out one at a time. Those that left play before their turn
/// are passed over, and once the sensor itself has left, none follows.
/// </summary>
public sealed class Arrivals
{
    readonly TriggerWorld world;
    int next, end;

    internal Arrivals(TriggerWorld world) => this.world = world;

    public bool Next(out Collider other)
    {
        while (next < end)
        {
            if (world.Arrival(next++) is { } live)
            {
                other = live;
                return true;
            }
        }
        other = null!;
        return false;
    }

    internal void Cover(int first, int count) => (next, end) = (first, first + count);
}
