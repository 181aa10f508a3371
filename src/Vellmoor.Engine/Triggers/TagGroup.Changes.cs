using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vellmoor.Engine.Triggers;

// The members that changed at a step, in the grid of that step: a sensor that stands still looks at those near it alone, so
// that what it costs follows what changed, however much of the crowd that is.
sealed partial class TagGroup
{
    // Where each cell's changed members begin, and after the last cell, where they end; each cell holds them in the order
    // of the members, as a sweep meets them.
    readonly int[] changedStarts = new int[MostCellsASide * MostCellsASide + 1];

    // The circle around each changed member now and before it changed, in the order of the changed bodies, so that eight are
    // tried at once. A newcomer's circle before is not a number, which touches nothing.
    float[] nowXs = [], nowYs = [], nowRadii = [], wasXs = [], wasYs = [], wasRadii = [];

    // How far beyond its centre any changed member reaches now or reached before it changed, and whether any is a box.
    Vector2 changedReach;
    bool changedHasBoxes;

    // Which slots hold a member that changed, while the changes are put in the order of the members.
    bool[] isChanged = [];

    // The ids of the changed members, which name them without a reference: a crowd that keeps pushing changes hundreds of
    // members a step, and the blasts resting on it look at dozens each, where every reference stored costs the collector's
    // bookkeeping.
    int[] changedIds = [];

    // The answer of the last look near a resting sensor: the ids of the changes, and whether each touched the shape before.
    int[] nearIds = [];
    bool[] nearWereTouching = [];

    /// <summary>The places of the members that moved, turned, grew or came into play at this step.</summary>
    public List<int> Changed { get; } = [];

    void IndexChanges()
    {
        var starts = changedStarts.AsSpan(0, columns * rows + 1);
        starts.Clear();
        (changedReach, changedHasBoxes) = (Vector2.Zero, false);
        if (isChanged.Length < Members.Count)
            isChanged = new bool[2 * Members.Count];
        foreach (int slot in Changed)
        {
            ref readonly var member = ref states[slot];
            isChanged[slot] = true;
            starts[CellIndex(member.Shape.Center)]++;
            var reach = member.Shape.Extent;
            if (member.ArrivedAt != member.ChangedAt)
            {
                var before = member.PreviousShape;
                reach = Vector2.Max(reach, before.Extent) + Vector2.Abs(member.Shape.Center - before.Center);
            }
            changedReach = Vector2.Max(changedReach, reach);
            changedHasBoxes |= member.Shape.IsBox;
        }
        for (int cell = 1; cell < starts.Length; cell++)
            starts[cell] += starts[cell - 1];

        MakeRoomForChanges();
        // A walk of the slots, which reads only the members that changed, orders them without comparing any two.
        for (int slot = Changed.Count > 0 ? Members.Count - 1 : -1; slot >= 0; slot--)
        {
            if (!isChanged[slot])
                continue;

            isChanged[slot] = false;
            ref readonly var member = ref states[slot];
            ref readonly var shape = ref member.Shape;
            int at = --starts[CellIndex(shape.Center)];
            changedIds[at] = member.Id;
            (nowXs[at], nowYs[at], nowRadii[at]) = (shape.Center.X, shape.Center.Y, shape.OuterRadius);
            (wasXs[at], wasYs[at], wasRadii[at]) = member.ArrivedAt == member.ChangedAt
                ? (float.NaN, float.NaN, float.NaN)
                : (member.PreviousShape.Center.X, member.PreviousShape.Center.Y, member.PreviousShape.OuterRadius);
        }
    }

    /// <summary>
    /// The ids of the changed members whose contact with a shape that stood still may have begun or ended at this step, in
    /// the order in which a sweep meets them: those whose circle touches the shape's circle now or before they changed, less
    /// the circles that, as the shape is a circle too, touched it both times or neither. If the answer is exact, when the
    /// shape and every change are circles, it also tells whether each touched the shape before it changed: it then touches it
    /// now exactly if it did not, by the sums of <see cref="Touches"/>, and the colliders need not be read. The spans hold
    /// until the next call.
    /// </summary>
    public ReadOnlySpan<int> ChangesNear(in Shape shape, out ReadOnlySpan<bool> wereTouching, out bool isExact)
    {
        int count = LookNear(shape, out isExact);
        wereTouching = nearWereTouching.AsSpan(0, count);
        return nearIds.AsSpan(0, count);
    }

    int LookNear(in Shape shape, out bool isExact)
    {
        var reach = shape.Extent + changedReach;
        var (low, high) = (shape.Center - reach, shape.Center + reach);
        isExact = !shape.IsBox && !changedHasBoxes;
        if (Changed.Count == 0 || high.X < lowestCenter.X || high.Y < lowestCenter.Y || low.X > highestCenter.X || low.Y > highestCenter.Y)
            return 0;

        var ((left, top), (right, bottom)) = (CellOf(low), CellOf(high));
        int count = 0;
        for (int row = top * columns; row <= bottom * columns; row += columns)
        {
            for (int first = changedStarts[row + left], end = changedStarts[row + right + 1]; first < end; first += Lanes)
            {
                for (uint near = NearChanges(shape.Center, shape.OuterRadius, first, end, isExact, out uint were); near != 0; near &= near - 1)
                {
                    int lane = BitOperations.TrailingZeroCount(near);
                    nearIds[count] = changedIds[first + lane];
                    nearWereTouching[count++] = (were >> lane & 1) != 0;
                }
            }
        }
        return count;
    }

    // A bit for each of the next eight changed members, short of the end, whose circle touches that circle now or touched it
    // before; if exact, only for those that touch it at one time and not at the other. The sums are those of Touches. A bit
    // in the last is set for each whose circle touched it before.
    uint NearChanges(Vector2 center, float radius, int first, int end, bool isExact, out uint were)
    {
        var (x, y, r) = (Vector256.Create(center.X), Vector256.Create(center.Y), Vector256.Create(radius));
        var nowX = Vector256.Create(nowXs, first) - x;
        var nowY = Vector256.Create(nowYs, first) - y;
        var nowReach = Vector256.Create(nowRadii, first) + r;
        var now = Vector256.LessThanOrEqual(nowX * nowX + nowY * nowY, nowReach * nowReach);
        var wasX = Vector256.Create(wasXs, first) - x;
        var wasY = Vector256.Create(wasYs, first) - y;
        var wasReach = Vector256.Create(wasRadii, first) + r;
        var was = Vector256.LessThanOrEqual(wasX * wasX + wasY * wasY, wasReach * wasReach);
        uint near = (isExact ? now ^ was : now | was).ExtractMostSignificantBits();
        were = was.ExtractMostSignificantBits();
        return near & ((1u << Math.Min(end - first, Lanes)) - 1);
    }

    void MakeRoomForChanges()
    {
        if (changedIds.Length >= Changed.Count + Lanes)
            return;

        int room = 2 * Changed.Count + Lanes;
        (changedIds, nearIds, nearWereTouching) = (new int[room], new int[room], new bool[room]);
        (nowXs, nowYs, nowRadii) = (new float[room], new float[room], new float[room]);
        (wasXs, wasYs, wasRadii) = (new float[room], new float[room], new float[room]);
    }
}
