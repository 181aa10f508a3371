using System.Numerics;

namespace Vellmoor.Engine.Triggers;

/// <summary>Finds all contacts of an update first and reports them afterwards, dropping those that a handler has ended.</summary>
sealed class TriggerWorld
{
    readonly Dictionary<string, TagGroup> groupsByTag = [];
    readonly List<TagGroup> groups = [];
    readonly List<(float Time, Collider Other)> hits = [];
    readonly List<(Contact Sensor, Contact Other, bool Entered)> reports = [];
    long mark;

    public void Add(Collider collider)
    {
        if (collider.Group is null)
        {
            collider.Group = GroupOf(collider.Tag);
            collider.SensedGroups = Array.ConvertAll(collider.SensedTags, GroupOf);
            foreach (var sensed in collider.SensedGroups)
                sensed.IsSensed = true;
        }
        collider.Slot = collider.Group.Members.Count;
        collider.Group.Members.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var members = collider.Group!.Members;
        var last = members[^1];
        members[collider.Slot] = last;
        last.Slot = collider.Slot;
        members.RemoveAt(members.Count - 1);
        collider.Slot = -1;
    }

    public void Overlap(Shape probe, string tag, List<Collider> results)
    {
        results.Clear();
        foreach (var member in GroupOf(tag).Members)
        {
            member.UpdateShape();
            if (probe.Sweep(Vector2.Zero, member.Shape) is not null)
                results.Add(member);
        }
    }

    /// <summary>Notes where newcomers stand before anything moves, so that their first move is swept too.</summary>
    public void BeginStep()
    {
        foreach (var group in groups)
        {
            foreach (var member in group.Members)
                member.LastCenter ??= member.Node.WorldPosition.Ground();
        }
    }

    public void Step()
    {
        foreach (var group in groups)
        {
            foreach (var member in group.Members)
                member.UpdateShape();
            group.Index();
        }
        foreach (var group in groups)
        {
            foreach (var member in group.Members)
                Sense(member);
        }

        foreach (var (sensor, other, entered) in reports)
        {
            try
            {
                if (sensor.IsLive && other.IsLive)
                    sensor.Other.Notify(other.Other, entered);
            }
            catch (Exception exception)
            {
                App.Current.Report(exception, sensor.Other.Node);
            }
        }
        reports.Clear();
    }

    void Sense(Collider sensor)
    {
        var motion = sensor.Shape.Center - (sensor.LastCenter ?? sensor.Shape.Center);
        sensor.LastCenter = sensor.Shape.Center;

        hits.Clear();
        foreach (var group in sensor.SensedGroups)
            group.Sweep(sensor, motion, hits);
        if (hits.Count == 0 && sensor.Contacts.Count == 0)
            return;

        // Marks stand in for set lookups, which keeps an area over hundreds of enemies linear.
        long known = ++mark, touching = ++mark;
        foreach (var contact in sensor.Contacts)
        {
            if (contact.IsLive)
                contact.Other.Mark = known;
        }

        var self = new Contact(sensor, sensor.Life);
        if (motion != Vector2.Zero)
            hits.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        foreach (var (_, other) in hits)
        {
            if (other.Mark != known)
                reports.Add((self, new Contact(other, other.Life), true));
            other.Mark = touching;
        }
        foreach (var contact in sensor.Contacts)
        {
            if (contact.Other.Mark == known)
                reports.Add((self, contact, false));
        }

        sensor.Contacts.Clear();
        foreach (var (_, other) in hits)
            sensor.Contacts.Add(new Contact(other, other.Life));
    }

    TagGroup GroupOf(string tag)
    {
        if (!groupsByTag.TryGetValue(tag, out var group))
            groups.Add(groupsByTag[tag] = group = new TagGroup());
        return group;
    }
}
