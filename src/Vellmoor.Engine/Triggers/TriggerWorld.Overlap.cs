using System.Numerics;
using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Triggers;

// What touches a circle between steps, as a zone on the ground asks of the crowd under it.
sealed partial class TriggerWorld
{
    /// <summary>
    /// A look for what touches a circle asks the grid of the last step, and reads besides only what has moved since. Off only
    /// to compare both ways under test.
    /// </summary>
    internal bool OverlapsAskTheGrid { get; set; } = true;

    // Far above the rounding of the grid's sums, so that the grid names every collider that the exact test may find.
    const float OverlapMargin = 1f / 64;

    int[] overlapIds = [];

    // The members found, by their places among the members.
    bool[] overlapFound = [];

    public void Overlap(Shape probe, string tag, List<Collider> results)
    {
        results.Clear();
        var group = GroupOf(tag);
        if (!OverlapsAskTheGrid || !TracksMoves || probe.IsBox || group.IndexedCount < 0)
        {
            foreach (var member in group.Members)
            {
                if (Touches(probe, member))
                    results.Add(member);
            }
            return;
        }

        // Those that have not moved since the step stand where its grid has them, with the shape that they took when they
        // last moved; the others are on the list of moves. A box counts the circle as a square, whose corner reaches
        // farther by the root of two.
        if (overlapIds.Length < group.IndexedCount)
            overlapIds = new int[2 * group.IndexedCount];
        if (overlapFound.Length < group.Members.Count)
            overlapFound = new bool[2 * group.Members.Count];
        float reach = group.IndexedBoxes ? probe.HalfSize.X * MathF.Sqrt(2) : probe.HalfSize.X;
        int count = group.Near(probe.Center, reach + OverlapMargin, overlapIds);
        var table = Entries;
        int found = 0;
        foreach (int id in overlapIds.AsSpan(0, count))
        {
            if (table[id].Collider is { HasMoved: false } member && member.Group == group && probe.Sweep(Vector2.Zero, member.Shape) is not null)
                Found(member.Slot, ref found);
        }
        foreach (var member in CollectionsMarshal.AsSpan(moved))
        {
            if (member.HasMoved && member.Slot >= 0 && member.Group == group && Touches(probe, member))
                Found(member.Slot, ref found);
        }

        // In the order of the members, as a look at each of them finds them.
        var members = group.Members;
        for (int slot = 0; found > 0; slot++)
        {
            if (!overlapFound[slot])
                continue;
            overlapFound[slot] = false;
            results.Add(members[slot]);
            found--;
        }
    }

    void Found(int slot, ref int found)
    {
        if (!overlapFound[slot])
            (overlapFound[slot], found) = (true, found + 1);
    }

    static bool Touches(in Shape probe, Collider member)
    {
        member.UpdateShape();
        return probe.Sweep(Vector2.Zero, member.Shape) is not null;
    }
}
