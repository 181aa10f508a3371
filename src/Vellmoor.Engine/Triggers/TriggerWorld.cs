using System.Numerics;
using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Triggers;

/// <summary>Finds all contacts of an update first and reports them afterwards, dropping those that a handler has ended.</summary>
sealed partial class TriggerWorld
{
    readonly Dictionary<string, TagGroup> groupsByTag = [];
    readonly List<TagGroup> groups = [];
    readonly Dictionary<string, TagGroup[]> sensedGroups = [];

    // Hits and contacts name colliders by their place in this table: there are tens of thousands an update in a crowd, and
    // plain numbers cost the garbage collector nothing to store.
    readonly List<Entry> entries = [];
    readonly Stack<int> freeIds = [];

    readonly List<Hit> hits = [], newHits = [];
    readonly List<Report> reports = [];
    readonly List<Candidate> candidates = [];
    long mark, step;

    /// <summary>
    /// A sensor that stands still looks only at what has changed around it, which keeps resting blasts over a packed crowd
    /// from costing the square of the crowd. Off only to compare both ways under test.
    /// </summary>
    internal bool KeepsRestingContacts { get; set; } = true;

    /// <summary>
    /// A resting sensor takes whether each circle near it touched it before from the look that found it, and reads no
    /// collider of those changes. Off only to compare both ways under test.
    /// </summary>
    internal bool ReadsRestingChangesAlone { get; set; } = true;

    /// <summary>
    /// A resting sensor takes out the contacts that end at a step together, not searching for each. Off only to compare both
    /// ways under test.
    /// </summary>
    internal bool EndsRestingContactsTogether { get; set; } = true;

    /// <summary>A sensor that stops at its first hit is told of that one alone. Off only to compare both ways under test.</summary>
    internal bool ReportsFirstHitsAlone { get; set; } = true;

    /// <summary>
    /// Colliders that sense nothing are neither swept nor, where nothing senses their tag, looked at. Off only to compare
    /// both ways under test.
    /// </summary>
    internal bool SkipsMereBodies { get; set; } = true;

    /// <summary>
    /// Shapes are noted for the colliders that the tree says have moved, and are otherwise kept from the last step. Off only
    /// to compare both ways under test, when every shape is looked up at every step.
    /// </summary>
    internal bool TracksMoves { get; set; } = true;

    /// <summary>A group of few colliders is swept one by one, with no grid. Off only to compare both ways under test.</summary>
    internal bool SweepsFewAlone
    {
        get;
        set
        {
            field = value;
            foreach (var group in groups)
                group.SweepsFewAlone = value;
        }
    } = true;

    /// <summary>
    /// A circle at rest among circles takes its hits from the grid's ids alone. Off only to compare both ways under test.
    /// </summary>
    internal bool RestingCirclesReadIds
    {
        get;
        set
        {
            field = value;
            foreach (var group in groups)
                group.RestingCirclesReadIds = value;
        }
    } = true;

    /// <summary>
    /// A moving circle among circles tries only the bodies that come near its path, not all near the path's middle. Off only
    /// to compare both ways under test.
    /// </summary>
    internal bool SweepsAlongThePath
    {
        get;
        set
        {
            field = value;
            foreach (var group in groups)
                group.SweepsAlongThePath = value;
        }
    } = true;

    // The colliders that moved or came into play since the last step, and those whose sweep begins anew.
    readonly List<Collider> moved = [], placed = [];

    // How many colliders ahead a walk of those that moved asks for the one that it will read.
    const int FetchAhead = 8;

    // A resting sensor sweeps in full now and then all the same, which clears its contacts with colliders that have left.
    const int FullSweepEvery = 32;

    Span<Entry> Entries => CollectionsMarshal.AsSpan(entries);

    public void Add(Collider collider)
    {
        if (collider.Group is null)
        {
            collider.Group = GroupOf(collider.Tag);
            collider.SensedGroups = GroupsSensedBy(collider.SensedTags);
        }
        if (!freeIds.TryPop(out int id))
        {
            id = entries.Count;
            entries.Add(default);
        }
        collider.Id = id;
        (Entries[id].Collider, Entries[id].OwnerNumber) = (collider, collider.OwnerNumber);

        collider.Group.Add(collider);
        (collider.State.Id, collider.State.IsNewcomer, collider.IsTracked) = (id, true, TracksMoves);
        Moved(collider);
        Placed(collider);
    }

    public void Remove(Collider collider)
    {
        collider.Group!.Remove(collider);

        ref var entry = ref Entries[collider.Id];
        (entry.Collider, entry.Life) = (null, entry.Life + 1);
        freeIds.Push(collider.Id);
    }

    /// <summary>The tree moved a collider's node, or the collider changed, or came into play.</summary>
    public void Moved(Collider collider)
    {
        if (!TracksMoves)
            return;

        // The shape is taken while what moved is at hand, rather than looked up again from the collider's node at the step.
        collider.UpdateShape();
        if (IsNotedAsItSenses(collider))
        {
            collider.State.MovedUnnoted = true;
            return;
        }
        if (collider.HasMoved)
            return;

        collider.HasMoved = true;
        moved.Add(collider);
    }

    /// <summary>
    /// A sensor that nothing senses has its move noted as it senses, which reads it once a step rather than twice: a crowd of
    /// shots is far larger than the cache.
    /// </summary>
    static bool IsNotedAsItSenses(Collider collider) => !collider.Group!.IsSensed && collider.SensedGroups.Length > 0;

    /// <summary>The collider came into play or jumped, so its next sweep begins where it stands when the next step begins.</summary>
    public void Placed(Collider collider)
    {
        if (TracksMoves)
            placed.Add(collider);
    }

    /// <summary>Notes where newcomers stand before anything moves, so that their first move is swept too.</summary>
    public void BeginStep()
    {
        if (TracksMoves)
        {
            foreach (var member in CollectionsMarshal.AsSpan(placed))
            {
                if (member.Slot >= 0 && (member.SensedGroups.Length > 0 || !SkipsMereBodies))
                    member.LastCenter ??= member.Center;
            }
            placed.Clear();
            return;
        }

        foreach (var group in groups)
        {
            foreach (var member in group.Members)
            {
                if (member.SensedGroups.Length > 0 || !SkipsMereBodies)
                    member.LastCenter ??= member.Node.WorldPosition.Ground();
            }
        }
    }

    public void Step()
    {
        step++;
        foreach (var group in groups)
            group.Changed.Clear();
        if (TracksMoves)
            NoteMoves();
        foreach (var group in groups)
        {
            if (!TracksMoves)
            {
                bool everyMember = group.IsSensed || !SkipsMereBodies;
                foreach (var member in group.Members)
                {
                    if (everyMember || member.SensedGroups.Length > 0)
                    {
                        member.UpdateShape();
                        NoteShape(group, member.Slot);
                    }
                }
            }
            group.Index();
        }
        CollectionsMarshal.SetCount(hits, entries.Count);
        CollectionsMarshal.SetCount(newHits, entries.Count);
        foreach (var group in groups)
        {
            // A crowd of mere bodies is not walked at all.
            if (group.Sensors == 0 && SkipsMereBodies)
                continue;
            // The walk reads the group's table alone, not the colliders, until a contact begins or ends.
            var states = group.States.AsSpan(0, group.Members.Count);
            for (int slot = 0; slot < states.Length; slot++)
            {
                ref var state = ref states[slot];
                if (state.MovedUnnoted)
                {
                    state.MovedUnnoted = false;
                    NoteShape(group, slot);
                }
                if (state.SensedGroups.Length > 0 || !SkipsMereBodies)
                    Sense(ref state);
            }
        }
        SendReports();
    }

    /// <summary>Contacts that begin at one step reach a sensor that takes them together in one call. Off only to compare both ways under test.</summary>
    internal bool SendsArrivalsTogether { get; set; } = true;

    Arrivals? arrivals;

    /// <summary>
    /// The collider that a queued report of a contact's beginning names, if it and its sensor are in play, and its owner's
    /// number.
    /// </summary>
    internal Collider? Arrival(int report, out int ownerNumber)
    {
        ref readonly var queued = ref CollectionsMarshal.AsSpan(reports)[report];
        var table = Entries;
        ownerNumber = -1;
        if (table[queued.Sensor.Id].Life != queued.Sensor.Life)
            return null;
        ref readonly var other = ref table[queued.Other.Id];
        if (other.Life != queued.Other.Life)
            return null;
        ownerNumber = other.OwnerNumber;
        return other.Collider;
    }

    void SendReports()
    {
        for (int i = 0; i < reports.Count; i++)
        {
            var (sensor, other, entered, first, count, isRun) = reports[i];
            if (LiveCollider(sensor) is not { } listener)
                continue;
            if (isRun)
            {
                SendRun(listener, sensor, first, count);
                continue;
            }
            if (entered && count == 0 && listener.EnteredTogether is { } together && SendsArrivalsTogether)
            {
                i = SendTogether(listener, together, i) - 1;
                continue;
            }
            if ((count > 0 ? EarliestInPlay(listener, first, count) : LiveCollider(other)) is not { } touched)
                continue;

            try
            {
                listener.Notify(touched, entered);
            }
            catch (Exception exception)
            {
                App.Current.Report(exception, listener.Node);
            }
        }
        reports.Clear();
        candidates.Clear();
        arrived.Clear();
    }

    // Sends the run of beginnings for one sensor that starts at a report, and returns where the run ends.
    int SendTogether(Collider listener, Action<Arrivals> together, int first)
    {
        arrivals ??= new Arrivals(this);
        arrivals.Open(first, reports[first].Sensor);
        try
        {
            together(arrivals);
        }
        catch (Exception exception)
        {
            App.Current.Report(exception, listener.Node);
        }
        return arrivals.Close();
    }

    /// <summary>Whether a queued report is of a contact's beginning, one by one, for that sensor.</summary>
    internal bool BeginsFor(int report, Contact sensor) =>
        report < reports.Count && CollectionsMarshal.AsSpan(reports)[report] is { Entered: true, Count: 0 } queued && queued.Sensor == sensor;

    Collider? LiveCollider(Contact contact) => Entries[contact.Id].Life == contact.Life ? Entries[contact.Id].Collider : null;

    // Every collider in play has its shape noted, sensed or not, since one that is not may be sensed later. Each took its
    // shape when it moved.
    void NoteMoves()
    {
        var noted = CollectionsMarshal.AsSpan(moved);
        for (int i = 0; i < noted.Length; i++)
        {
            if (i + FetchAhead < noted.Length)
                Collider.Fetch(noted[i + FetchAhead]);
            var member = noted[i];
            member.HasMoved = false;
            if (member.Slot >= 0)
                NoteShape(member.Group!, member.Slot);
        }
        moved.Clear();
    }

    void NoteShape(TagGroup group, int slot)
    {
        // The group's table of shapes holds each member's shape of the last step until it is noted anew.
        ref var member = ref group.States[slot];
        ref var stepped = ref group.Shapes[slot];
        if (member.IsNewcomer)
        {
            (member.ArrivedAt, member.ChangedAt, member.IsNewcomer) = (step, step, false);
            group.Changed.Add(slot);
        }
        else if (!member.Shape.Equals(stepped))
        {
            (member.PreviousShape, member.ChangedAt) = (stepped, step);
            group.Changed.Add(slot);
        }
        stepped = member.Shape;
    }

    void Sense(ref Body sensor)
    {
        var motion = sensor.Shape.Center - (sensor.HasLastCenter ? sensor.LastCenter : sensor.Shape.Center);
        (sensor.LastCenter, sensor.HasLastCenter) = (sensor.Shape.Center, true);

        bool isResting = motion == Vector2.Zero;
        if (isResting && CanSenseAtRest(sensor))
        {
            SenseAtRest(ref sensor);
            return;
        }

        var room = CollectionsMarshal.AsSpan(hits);
        int count = 0;
        foreach (var sensed in sensor.SensedGroups)
            count += sensed.Sweep(sensor.Shape, motion, room[count..]);
        sensor.RestedLastStep = isResting;
        if (count > 0 && !isResting && sensor.StopsAtFirstHit && sensor.Contacts.Count == 0 && ReportsFirstHitsAlone)
            ReportFirstHit(sensor, room[..count]);
        else if (count > 0 || sensor.Contacts.Count > 0)
            RenewContacts(ref sensor, room[..count], isMoving: !isResting);
    }

    bool CanSenseAtRest(in Body sensor) =>
        KeepsRestingContacts && sensor.RestedLastStep && sensor.ChangedAt != step && (step + sensor.Id) % FullSweepEvery != 0;

    /// <summary>
    /// Finds what a sweep would for a sensor that stood still at this step and the last: a contact holds until the other
    /// side changes, so only the colliders that changed near it can begin or end one.
    /// </summary>
    void SenseAtRest(ref Body sensor)
    {
        var table = Entries;
        var self = new Contact(sensor.Id, table[sensor.Id].Life);

        // The contacts are marked at the first that ends and taken out together after the look, rather than searched for
        // and shifted at each: a blast at a packed wall holds hundreds, and the crowd's changes near it grow with them.
        long held = 0, ended = 0;

        // A sensor that takes its beginnings together hears of those of this step in one call, as one run, and of the ends
        // after it: ends between them would cut the run into a call each.
        bool together = sensor.TakesArrivalsTogether && SendsArrivalsTogether && ReportsRuns && RestingArrivalsTogether;
        int firstArrival = arrived.Count;
        foreach (var group in sensor.SensedGroups)
        {
            // Nothing leaves play while the world senses, so the ids name the colliders that changed.
            var ids = group.ChangesNear(sensor.Shape, out var wereTouching, out bool isExact);
            for (int i = 0; i < ids.Length; i++)
            {
                bool touched;
                if (isExact && ReadsRestingChangesAlone)
                {
                    touched = wereTouching[i];
                }
                else
                {
                    var other = table[ids[i]].Collider!;
                    touched = other.ArrivedAt != step && TagGroup.Touches(sensor.Shape, other.PreviousShape);
                    if (touched == TagGroup.Touches(sensor.Shape, other.Shape))
                        continue;
                }
                if (ids[i] == sensor.Id)
                    continue;

                var contact = new Contact(ids[i], table[ids[i]].Life);
                if (!touched)
                {
                    sensor.Contacts.Add(contact);
                    if (together)
                        arrived.Add(contact);
                    else
                        reports.Add(new Report(self, contact, Entered: true));
                }
                else
                {
                    if (!EndsRestingContactsTogether)
                    {
                        if (!sensor.Contacts.Remove(contact))
                            continue;
                    }
                    else
                    {
                        if (held == 0)
                            (held, ended) = (MarkContacts(sensor.Contacts, table), ++mark);
                        if (table[contact.Id].Mark != held)
                            continue;
                        table[contact.Id].Mark = ended;
                    }
                    if (together)
                        restingEnds.Add(contact);
                    else
                        reports.Add(new Report(self, contact, Entered: false));
                }
            }
        }
        if (held != 0)
            DropEnded(ref sensor.Contacts, table, ended);
        if (!together)
            return;

        if (arrived.Count > firstArrival)
            reports.Add(new Report(self, default, Entered: true, firstArrival, arrived.Count - firstArrival, Together: true));
        foreach (var contact in CollectionsMarshal.AsSpan(restingEnds))
            reports.Add(new Report(self, contact, Entered: false));
        restingEnds.Clear();
    }

    // The ends that a resting sensor found, held back until its beginnings are queued.
    readonly List<Contact> restingEnds = [];

    /// <summary>
    /// A resting sensor that takes its beginnings together is told of them in one call, before its ends. Off only to compare
    /// both ways under test.
    /// </summary>
    internal bool RestingArrivalsTogether { get; set; } = true;

    // Marks the live colliders that a sensor touches, and returns the mark.
    long MarkContacts(in ContactList contacts, Span<Entry> table)
    {
        long held = ++mark;
        foreach (var (id, life) in contacts.AsSpan())
        {
            if (table[id].Life == life)
                table[id].Mark = held;
        }
        return held;
    }

    // Takes out the contacts whose colliders bear the mark of an end, keeping the order of the rest.
    static void DropEnded(ref ContactList list, Span<Entry> table, long ended)
    {
        var contacts = list.AsSpan();
        int kept = 0;
        foreach (var contact in contacts)
        {
            if (table[contact.Id].Mark != ended || table[contact.Id].Life != contact.Life)
                contacts[kept++] = contact;
        }
        list.SetCount(kept);
    }

    /// <summary>
    /// Queues one report for all of a stopping sensor's hits, which goes to the earliest that is still in play when reports
    /// are sent, as a sorted list would: the sensor ends there, and would never hear of the others.
    /// </summary>
    void ReportFirstHit(in Body sensor, Span<Hit> touched)
    {
        var table = Entries;
        int first = candidates.Count;
        foreach (var hit in touched)
        {
            if (hit.Id != sensor.Id)
                candidates.Add(new Candidate(new Contact(hit.Id, table[hit.Id].Life), hit.Time));
        }
        if (candidates.Count > first)
            reports.Add(new Report(new Contact(sensor.Id, table[sensor.Id].Life), default, Entered: true, first, candidates.Count - first));
    }

    /// <summary>The earliest of a stopping sensor's hits that is in play, which becomes its one contact.</summary>
    Collider? EarliestInPlay(Collider sensor, int first, int count)
    {
        int earliest = -1;
        foreach (var (contact, time) in CollectionsMarshal.AsSpan(candidates).Slice(first, count))
        {
            if (LiveCollider(contact) is not null && (earliest < 0 || time < candidates[earliest].Time))
                earliest = first;
            first++;
        }
        if (earliest < 0)
            return null;

        sensor.Contacts.Add(candidates[earliest].Contact);
        return LiveCollider(candidates[earliest].Contact);
    }

    /// <summary>
    /// A sensor that touched nothing takes all its hits as beginnings, marking none. Off only to compare both ways under
    /// test.
    /// </summary>
    internal bool FirstLooksSkipMarks { get; set; } = true;

    /// <summary>Makes these hits the sensor's contacts, and queues a report of each contact that begins or ends.</summary>
    void RenewContacts(ref Body sensor, Span<Hit> touched, bool isMoving)
    {
        var table = Entries;
        var contacts = sensor.Contacts.AsSpan();
        var fresh = CollectionsMarshal.AsSpan(newHits);
        int freshCount = 0;
        long known = 0;
        if (contacts.Length == 0 && FirstLooksSkipMarks)
        {
            // A sensor that touched nothing begins a contact with all that it touches, but for itself: a blast's first look
            // at a packed wall begins a hundred, and marking each would be a write to the table at a random place.
            foreach (var hit in touched)
            {
                if (hit.Id != sensor.Id)
                    fresh[freshCount++] = hit;
            }
        }
        else
        {
            // Marks stand in for set lookups, which keeps an area over hundreds of enemies linear.
            long touching;
            (known, touching) = (++mark, ++mark);
            foreach (var (id, life) in contacts)
            {
                if (table[id].Life == life)
                    table[id].Mark = known;
            }

            // A collider that senses its own tag does not meet itself.
            table[sensor.Id].Mark = known;

            foreach (var hit in touched)
            {
                if (table[hit.Id].Mark != known)
                    fresh[freshCount++] = hit;
                table[hit.Id].Mark = touching;
            }
            if (freshCount == 0 && touched.Length == contacts.Length)
                return;
        }

        var self = new Contact(sensor.Id, table[sensor.Id].Life);
        if (isMoving)
            fresh[..freshCount].Sort();
        if (freshCount > 1 && sensor.TakesArrivalsTogether && SendsArrivalsTogether && ReportsRuns)
        {
            QueueRun(self, fresh[..freshCount]);
        }
        else
        {
            foreach (var hit in fresh[..freshCount])
                reports.Add(new Report(self, new Contact(hit.Id, table[hit.Id].Life), Entered: true));
        }
        foreach (var contact in contacts)
        {
            if (table[contact.Id].Mark == known)
                reports.Add(new Report(self, contact, Entered: false));
        }

        sensor.Contacts.SetCount(touched.Length);
        contacts = sensor.Contacts.AsSpan();
        for (int i = 0; i < touched.Length; i++)
            contacts[i] = new Contact(touched[i].Id, table[touched[i].Id].Life);
    }

    // Colliders that sense the same tags share one array of their groups, which a crowd of shots then reads from one place.
    TagGroup[] GroupsSensedBy(string[] tags)
    {
        string key = string.Join('\n', tags);
        if (!sensedGroups.TryGetValue(key, out var sensed))
        {
            sensedGroups[key] = sensed = Array.ConvertAll(tags, GroupOf);
            foreach (var group in sensed)
                BeginSensing(group);
        }
        return sensed;
    }

    // The moves of the group's sensors that waited for their sensing are noted at the next step, before the group is indexed.
    void BeginSensing(TagGroup group)
    {
        if (group.IsSensed)
            return;

        group.IsSensed = true;
        var states = group.States;
        foreach (var member in group.Members)
        {
            ref var state = ref states[member.Slot];
            if (state.MovedUnnoted)
            {
                (state.MovedUnnoted, member.HasMoved) = (false, true);
                moved.Add(member);
            }
        }
    }

    TagGroup GroupOf(string tag)
    {
        if (!groupsByTag.TryGetValue(tag, out var group))
        {
            group = new TagGroup { SweepsFewAlone = SweepsFewAlone, SweepsAlongThePath = SweepsAlongThePath, RestingCirclesReadIds = RestingCirclesReadIds };
            groups.Add(groupsByTag[tag] = group);
        }
        return group;
    }

    /// <param name="First">
    /// Where the hits of a sensor that stops at its first begin among the candidates, if it is one, or the run of beginnings
    /// among those that arrived together.
    /// </param>
    /// <param name="Together">It names a run of beginnings, to be sent together.</param>
    readonly record struct Report(Contact Sensor, Contact Other, bool Entered, int First = 0, int Count = 0, bool Together = false);

    readonly record struct Candidate(Contact Contact, float Time);

    struct Entry
    {
        public Collider? Collider;

        /// <summary>Rises each time a collider leaves this place, so that contacts with it are seen to be stale.</summary>
        public int Life;

        public long Mark;

        /// <summary>The collider's <see cref="Collider.OwnerNumber"/>, beside it for the handlers of crowds.</summary>
        public int OwnerNumber;
    }
}
