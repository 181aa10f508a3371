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

    public bool Next(out Collider other) => Next(out other, out _);

    /// <summary>As <see cref="Next(out Collider)"/>, with the other's <see cref="Collider.OwnerNumber"/>.</summary>
    public bool Next(out Collider other, out int ownerNumber)
    {
        while (next < end)
        {
            if (world.Arrival(next++, out ownerNumber) is { } live)
            {
                other = live;
                return true;
            }
        }
        (other, ownerNumber) = (null!, -1);
        return false;
    }

    internal void Cover(int first, int count) => (next, end) = (first, first + count);
}
