using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Triggers;

// Runs of beginnings that one report names: a blast's first look at a crowd begins a hundred contacts at once.
sealed partial class TriggerWorld
{
    /// <summary>
    /// The beginnings that a full sweep finds for a sensor that takes them together are queued as one report of their run.
    /// Off only to compare both ways under test.
    /// </summary>
    internal bool ReportsRuns { get; set; } = true;

    // The colliders that a sensor which takes its beginnings together began to touch at a full sweep, which one report
    // names as a run of them.
    readonly List<Contact> arrived = [];

    // Queues one report for the beginnings of a sensor's contacts with these hits, in their order.
    void QueueRun(Contact sensor, Span<Hit> fresh)
    {
        var table = Entries;
        int first = arrived.Count;
        foreach (var hit in fresh)
            arrived.Add(new Contact(hit.Id, table[hit.Id].Life));
        reports.Add(new Report(sensor, default, Entered: true, first, fresh.Length, Together: true));
    }

    // Sends a run of beginnings that one report names, together if the sensor still takes them so, or else one by one as
    // their own reports would have been.
    void SendRun(Collider listener, Contact sensor, int first, int count)
    {
        if (listener.EnteredTogether is { } together)
        {
            arrivals ??= new Arrivals(this);
            arrivals.OpenRun(first, first + count, sensor);
            try
            {
                together(arrivals);
            }
            catch (Exception exception)
            {
                App.Current.Report(exception, listener.Node);
            }
            arrivals.Close();
            return;
        }

        for (int i = first; i < first + count; i++)
        {
            if (LiveCollider(sensor) is null)
                return;
            if (LiveCollider(arrived[i]) is not { } touched)
                continue;
            try
            {
                listener.Notify(touched, entered: true);
            }
            catch (Exception exception)
            {
                App.Current.Report(exception, listener.Node);
            }
        }
    }

    /// <summary>
    /// The collider at a place in the runs of beginnings, if it and the sensor are in play, and its owner's number; the sensor
    /// having left, it tells so by <paramref name="sensorLeft"/>.
    /// </summary>
    internal Collider? RunArrival(int at, Contact sensor, out int ownerNumber, out bool sensorLeft)
    {
        var table = Entries;
        ownerNumber = -1;
        sensorLeft = table[sensor.Id].Life != sensor.Life;
        if (sensorLeft)
            return null;
        var other = CollectionsMarshal.AsSpan(arrived)[at];
        ref readonly var entry = ref table[other.Id];
        if (entry.Life != other.Life)
            return null;
        ownerNumber = entry.OwnerNumber;
        return entry.Collider;
    }
}
