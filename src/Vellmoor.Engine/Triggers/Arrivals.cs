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

    // The end of a run that one report names, or -1 while the run is one of reports.
    int runEnd = -1;

    internal Arrivals(TriggerWorld world) => this.world = world;

    public bool Next(out Collider other) => Next(out other, out _);

    /// <summary>As <see cref="Next(out Collider)"/>, with the other's <see cref="Collider.OwnerNumber"/>.</summary>
    public bool Next(out Collider other, out int ownerNumber)
    {
        while (isOpen && runEnd >= 0 && next < runEnd)
        {
            if (world.RunArrival(next++, sensor, out ownerNumber, out bool sensorLeft) is { } live)
            {
                other = live;
                return true;
            }
            if (sensorLeft)
                next = runEnd;
        }
        while (isOpen && runEnd < 0 && world.BeginsFor(next, sensor))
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
    internal void Open(int first, Contact sensor) => (next, this.sensor, isOpen, runEnd) = (first, sensor, true, -1);

    /// <summary>Hands out a run of beginnings that one report names, from its first to before its end.</summary>
    internal void OpenRun(int first, int end, Contact sensor) => (next, this.sensor, isOpen, runEnd) = (first, sensor, true, end);

    /// <summary>Passes over what the handler left of the run, and returns where the run ends; none follows after.</summary>
    internal int Close()
    {
        while (isOpen && runEnd < 0 && world.BeginsFor(next, sensor))
            next++;
        (isOpen, runEnd) = (false, -1);
        return next;
    }
}
