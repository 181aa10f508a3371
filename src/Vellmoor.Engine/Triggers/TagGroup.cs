using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vellmoor.Engine.Triggers;

/// <summary>A collider that a sensor touched, and how far along its way (0 to 1).</summary>
readonly record struct Hit(float Time, int Id) : IComparable<Hit>
{
    public int CompareTo(Hit other) => Time.CompareTo(other.Time);
}

/// <summary>
/// The live colliders of one tag. For each update their shapes are copied into one array, in the order of a grid over their
/// centres, so that a sweep reads one unbroken stretch of it for each row that it crosses.
/// </summary>
sealed partial class TagGroup
{
    const int FewEnough = 12, MostCellsASide = 64, Lanes = 8;

    // About a shot's width: in a packed crowd a shot's sweep then reads few bodies beyond those it could touch.
    const float SmallestCell = 1.5f;

    // Where each cell's bodies begin, and after the last cell, where they end.
    readonly int[] cellStarts = new int[MostCellsASide * MostCellsASide + 1];
    Indexed[] bodies = [];

    // The circle around each body, laid out so that eight are tried at once.
    float[] xs = [], ys = [], radii = [];

    // The id of each body, apart from its shape: a circle at rest among circles touches every circle that its own touches,
    // and a blast's first look at a packed crowd then reads a few bytes for each, not the whole body.
    int[] ids = [];

    Vector2 lowestCenter, highestCenter, largestExtent, cellsPerUnit;
    int columns, rows;

    public List<Collider> Members { get; } = [];

    /// <summary>The shape of each member as last noted, in the order of the members.</summary>
    public Shape[] Shapes => shapes;

    Shape[] shapes = new Shape[Lanes];

    /// <summary>
    /// What the trigger world keeps of each member, in the order of the members: a step walks this table, and reads a
    /// member's collider only when a contact of it begins or ends.
    /// </summary>
    public Body[] States => states;

    Body[] states = new Body[Lanes];

    public bool IsSensed { get; set; }

    /// <summary>A group of one cell is swept without its grid. Off only to compare both ways under test.</summary>
    public bool SweepsFewAlone { get; set; } = true;

    /// <summary>
    /// A circle at rest among circles takes its hits from the grid's ids alone. Off only to compare both ways under test.
    /// </summary>
    public bool RestingCirclesReadIds { get; set; } = true;

    /// <summary>The members that sense something.</summary>
    public int Sensors { get; private set; }

    /// <summary>How many members the grid held when it was last made, or -1 if it has never been.</summary>
    public int IndexedCount { get; private set; } = -1;

    /// <summary>Some member was a box when the grid was last made.</summary>
    public bool IndexedBoxes { get; private set; }

    public void Add(Collider member)
    {
        Sensors += member.SensedGroups.Length > 0 ? 1 : 0;
        member.Slot = Members.Count;
        Members.Add(member);
        if (Shapes.Length < Members.Count)
        {
            Array.Resize(ref shapes, 2 * Members.Count);
            Array.Resize(ref states, 2 * Members.Count);
        }
        states[member.Slot] = new Body
        {
            SensedGroups = member.SensedGroups,
            StopsAtFirstHit = member.StopsAtFirstHit,
            TakesArrivalsTogether = member.EnteredTogether is not null,
        };
    }

    /// <summary>Takes the member out, and with it its contacts; the last member takes its place.</summary>
    public void Remove(Collider member)
    {
        Sensors -= member.SensedGroups.Length > 0 ? 1 : 0;
        int slot = member.Slot, lastSlot = Members.Count - 1;
        var last = Members[lastSlot];
        states[slot].Contacts.Clear();
        Members[slot] = last;
        Shapes[slot] = Shapes[lastSlot];

        // The place that is left keeps no contacts and no groups, so that it holds on to nothing.
        (states[slot], states[lastSlot]) = (states[lastSlot], default);
        last.Slot = slot;
        Members.RemoveAt(lastSlot);
        member.Slot = -1;
    }

    /// <summary>Takes note of where the members are now.</summary>
    public void Index()
    {
        if (!IsSensed)
            return;

        var noted = shapes.AsSpan(0, Members.Count);
        FitGrid(noted);
        var starts = cellStarts.AsSpan(0, columns * rows + 1);
        starts.Clear();
        foreach (ref readonly var shape in noted)
            starts[CellIndex(shape.Center)]++;
        for (int cell = 1; cell < starts.Length; cell++)
            starts[cell] += starts[cell - 1];

        // Each cell is filled from its end, which leaves its count at its start.
        MakeRoom();
        for (int i = noted.Length - 1; i >= 0; i--)
        {
            ref readonly var shape = ref noted[i];
            int at = --starts[CellIndex(shape.Center)];
            bodies[at] = new Indexed(shape, shape.Extent, states[i].Id);
            (xs[at], ys[at], radii[at], ids[at]) = (shape.Center.X, shape.Center.Y, shape.OuterRadius, states[i].Id);
        }
        IndexedCount = noted.Length;
        IndexChanges();
    }

    /// <summary>
    /// Writes the ids of the members whose circle, where the grid was last made, comes within a distance of a point, and
    /// returns how many they are: all that may touch a shape there that reaches no farther than that distance.
    /// </summary>
    /// <param name="ids">Has room for <see cref="IndexedCount"/>.</param>
    public int Near(Vector2 center, float distance, Span<int> ids)
    {
        var reach = new Vector2(distance) + largestExtent;
        var (low, high) = (center - reach, center + reach);
        if (IndexedCount <= 0 || high.X < lowestCenter.X || high.Y < lowestCenter.Y || low.X > highestCenter.X || low.Y > highestCenter.Y)
            return 0;

        var ((left, top), (right, bottom)) = (CellOf(low), CellOf(high));
        int count = 0;
        for (int row = top * columns; row <= bottom * columns; row += columns)
        {
            for (int first = cellStarts[row + left], end = cellStarts[row + right + 1]; first < end; first += Lanes)
            {
                for (uint near = Near(center, distance, first, end); near != 0; near &= near - 1)
                    ids[count++] = bodies[first + BitOperations.TrailingZeroCount(near)].Id;
            }
        }
        return count;
    }

    /// <summary>Whether a shape that stands still touches another, by the same tests as <see cref="Sweep"/>.</summary>
    public static bool Touches(in Shape shape, in Shape other)
    {
        var apart = other.Center - shape.Center;
        float reach = other.OuterRadius + shape.OuterRadius;
        if (apart.X * apart.X + apart.Y * apart.Y > reach * reach)
            return false;
        if (!shape.IsBox && !other.IsBox)
            return true;
        return Vector2.LessThanOrEqualAll(Vector2.Abs(apart), other.Extent + shape.Extent) && shape.Sweep(Vector2.Zero, other) is not null;
    }

    /// <summary>Writes the members that a shape touched on its way to where it is, and returns how many they are.</summary>
    /// <param name="hits">Has room for every member.</param>
    public int Sweep(in Shape shape, Vector2 motion, Span<Hit> hits)
    {
        var (middle, extent) = (shape.Center - motion / 2, shape.Extent + Vector2.Abs(motion) / 2);
        var (low, high) = (middle - extent - largestExtent, middle + extent + largestExtent);
        if (high.X < lowestCenter.X || high.Y < lowestCenter.Y || low.X > highestCenter.X || low.Y > highestCenter.Y)
            return 0;

        float reach = shape.OuterRadius + motion.Length() / 2;
        bool isRestingCircle = motion == Vector2.Zero && !shape.IsBox;
        if (columns == 1 && rows == 1 && SweepsFewAlone)
            return SweepFew(shape, motion, middle, extent, reach, isRestingCircle, hits);

        // Among circles, a moving circle can touch only what comes within its reach of its path, which in a packed crowd is
        // well under half of what comes within reach of the path's middle.
        bool alongPath = SweepsAlongThePath && !shape.IsBox && !IndexedBoxes && motion.LengthSquared() > LeastPathSquared;
        var path = new Path(shape.Center - motion, motion, shape.OuterRadius, 1 / motion.LengthSquared());
        bool amongCircles = isRestingCircle && !IndexedBoxes && RestingCirclesReadIds;
        var ((left, top), (right, bottom)) = (CellOf(low), CellOf(high));
        int count = 0;
        for (int row = top * columns; row <= bottom * columns; row += columns)
        {
            for (int first = cellStarts[row + left], end = cellStarts[row + right + 1]; first < end; first += Lanes)
            {
                uint candidates = alongPath ? NearPath(path, first, end) : Near(middle, reach, first, end);
                if (alongPath)
                {
                    count += SweepCircles(shape, motion, middle, extent, candidates, first, hits[count..]);
                    continue;
                }
                if (amongCircles)
                {
                    for (uint near = candidates; near != 0; near &= near - 1)
                        hits[count++] = new Hit(0, ids[first + BitOperations.TrailingZeroCount(near)]);
                    continue;
                }
                for (uint near = candidates; near != 0; near &= near - 1)
                {
                    ref readonly var body = ref bodies[first + BitOperations.TrailingZeroCount(near)];
                    if (isRestingCircle && !body.Shape.IsBox)
                        hits[count++] = new Hit(0, body.Id);
                    else if (body.IsInBounds(middle, extent) && shape.Sweep(motion, body.Shape) is { } time)
                        hits[count++] = new Hit(time, body.Id);
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Tries a moving circle against the candidate circles of a run of eight by the same tests as <see cref="Shape.Sweep"/>,
    /// reading them from the grid's circles that the candidates were found in rather than from the bodies: among circles
    /// that is all the test needs, and a packed crowd gives a shot many candidates on its way.
    /// </summary>
    int SweepCircles(in Shape shape, Vector2 motion, Vector2 middle, Vector2 extent, uint candidates, int first, Span<Hit> hits)
    {
        int count = 0;
        var start = shape.Center - motion;
        for (uint near = candidates; near != 0; near &= near - 1)
        {
            int at = first + BitOperations.TrailingZeroCount(near);
            var (center, radius) = (new Vector2(xs[at], ys[at]), radii[at]);
            if (Vector2.LessThanOrEqualAll(Vector2.Abs(center - middle), new Vector2(radius) + extent)
                && Shape.EnterCircle(start - center, motion, shape.HalfSize.X + radius) is { } time)
                hits[count++] = new Hit(time, ids[at]);
        }
        return count;
    }

    /// <summary>
    /// As <see cref="Sweep"/> for a group of one cell, such as the few fences around the lane that every shot senses, one body
    /// after another by the same tests, in the same order.
    /// </summary>
    int SweepFew(in Shape shape, Vector2 motion, Vector2 middle, Vector2 extent, float reach, bool isRestingCircle, Span<Hit> hits)
    {
        int count = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            float x = xs[i] - middle.X, y = ys[i] - middle.Y, touch = radii[i] + reach;
            if (x * x + y * y > touch * touch)
                continue;

            ref readonly var body = ref bodies[i];
            if (isRestingCircle && !body.Shape.IsBox)
                hits[count++] = new Hit(0, body.Id);
            else if (body.IsInBounds(middle, extent) && shape.Sweep(motion, body.Shape) is { } time)
                hits[count++] = new Hit(time, body.Id);
        }
        return count;
    }

    /// <summary>A bit for each of the next eight bodies, short of the end, whose outer circle touches that circle.</summary>
    uint Near(Vector2 center, float radius, int first, int end)
    {
        var x = Vector256.Create(xs, first) - Vector256.Create(center.X);
        var y = Vector256.Create(ys, first) - Vector256.Create(center.Y);
        var reach = Vector256.Create(radii, first) + Vector256.Create(radius);
        uint near = Vector256.LessThanOrEqual(x * x + y * y, reach * reach).ExtractMostSignificantBits();
        return near & ((1u << Math.Min(end - first, Lanes)) - 1);
    }

    /// <summary>A sweep along its path uses the grid's circles only to pass over those that it cannot touch. Off only to compare both ways under test.</summary>
    public bool SweepsAlongThePath { get; set; } = true;

    /// <summary>The way of a moving circle through one step: where it began, how far it went, its radius, and one over the square of the way.</summary>
    readonly record struct Path(Vector2 Start, Vector2 Motion, float Radius, float PerSquare);

    /// <summary>
    /// A bit for each of the next eight bodies, short of the end, whose outer circle comes within the path's radius of the
    /// path, with a margin for the rounding of the exact test, which decides.
    /// </summary>
    uint NearPath(in Path path, int first, int end)
    {
        var (moveX, moveY) = (Vector256.Create(path.Motion.X), Vector256.Create(path.Motion.Y));
        var x = Vector256.Create(xs, first) - Vector256.Create(path.Start.X);
        var y = Vector256.Create(ys, first) - Vector256.Create(path.Start.Y);

        // The nearest point of the path to each centre, as a share of the way.
        var along = Vector256.Min(Vector256.Max((x * moveX + y * moveY) * Vector256.Create(path.PerSquare), Vector256<float>.Zero), Vector256<float>.One);
        var (apartX, apartY) = (x - along * moveX, y - along * moveY);
        var reach = (Vector256.Create(radii, first) + Vector256.Create(path.Radius)) * Vector256.Create(1 + PathMargin) + Vector256.Create(PathMargin);
        uint near = Vector256.LessThanOrEqual(apartX * apartX + apartY * apartY, reach * reach).ExtractMostSignificantBits();
        return near & ((1u << Math.Min(end - first, Lanes)) - 1);
    }

    // Below this the share of the way would not be a number; such a path is swept around its middle.
    const float LeastPathSquared = 1e-12f;

    // Far above the rounding of a step's sums at the sizes of the lane, and far below a body's size.
    const float PathMargin = 1e-3f;

    void MakeRoom()
    {
        if (bodies.Length >= Members.Count + Lanes)
            return;

        int room = 2 * Members.Count + Lanes;
        (bodies, xs, ys, radii, ids) = (new Indexed[room], new float[room], new float[room], new float[room], new int[room]);
    }

    void FitGrid(ReadOnlySpan<Shape> shapes)
    {
        (lowestCenter, highestCenter, largestExtent) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity, Vector2.Zero);
        bool boxes = false;
        foreach (ref readonly var shape in shapes)
        {
            lowestCenter = Vector2.MinNative(lowestCenter, shape.Center);
            highestCenter = Vector2.MaxNative(highestCenter, shape.Center);
            largestExtent = Vector2.MaxNative(largestExtent, shape.Extent);
            boxes |= shape.IsBox;
        }
        IndexedBoxes = boxes;

        var span = Members.Count > FewEnough ? highestCenter - lowestCenter : Vector2.Zero;
        cellsPerUnit = Vector2.One / Vector2.Max(span / MostCellsASide, new Vector2(SmallestCell));
        columns = Math.Min((int)(span.X * cellsPerUnit.X) + 1, MostCellsASide);
        rows = Math.Min((int)(span.Y * cellsPerUnit.Y) + 1, MostCellsASide);
    }

    (int Column, int Row) CellOf(Vector2 point)
    {
        var cell = (point - lowestCenter) * cellsPerUnit;
        return (Math.Clamp((int)cell.X, 0, columns - 1), Math.Clamp((int)cell.Y, 0, rows - 1));
    }

    int CellIndex(Vector2 point)
    {
        var (column, row) = CellOf(point);
        return row * columns + column;
    }

    readonly record struct Indexed(Shape Shape, Vector2 Extent, int Id)
    {
        public bool IsInBounds(Vector2 center, Vector2 extent) =>
            Vector2.LessThanOrEqualAll(Vector2.Abs(Shape.Center - center), Extent + extent);
    }
}
