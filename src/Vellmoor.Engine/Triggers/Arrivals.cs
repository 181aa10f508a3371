namespace Vellmoor.Engine.Triggers;

/// <summary>
/// The colliders that a sensor began to touch at one step, handed out one at a time. Those that left play before their turn
/// are passed over, and once the sensor itself has left, none follows.
/// </summary>
public sealed class Arrivals
{
    readonly TriggerWorld world;

    // The run of reports ends at the first that is not a beginning for the same sensor, found as the handler reads on; a
    // sensor of a crowd then has its run read once, not walked first to find its end.
    int next;
    Contact sensor;
    bool isOpen;

    internal Arrivals(TriggerWorld world) => this.world = world;

    public bool Next(out Collider other) => Next(out other, out _);

    /// <summary>As <see cref="Next(out Collider)"/>, with the other's <see cref="Collider.OwnerNumber"/>.</summary>
    public bool Next(out Collider other, out int ownerNumber)
    {
        while (isOpen && world.BeginsFor(next, sensor))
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

    /// <summary>Hands out the run of beginnings that starts at a report, for the sensor that it names.</summary>
    internal void Open(int first, Contact sensor) => (next, this.sensor, isOpen) = (first, sensor, true);

    /// <summary>Passes over what the handler left of the run, and returns where the run ends; none follows after.</summary>
    internal int Close()
    {
        while (isOpen && world.BeginsFor(next, sensor))
            next++;
        isOpen = false;
        return next;
    }
}
