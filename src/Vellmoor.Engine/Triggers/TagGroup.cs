using System.Numerics;

namespace Vellmoor.Engine.Triggers;

/// <summary>The live colliders of one tag, on a grid by their centres once they are too many to try one by one.</summary>
sealed class TagGroup
{
    const int FewEnough = 12;
    const float CellSize = 3;

    // The grid wraps around, so it covers any field; far cells that share a bucket only cost a wasted test.
    const int Side = 64;

    readonly int[] firstInCell = new int[Side * Side];
    readonly List<int> nextInCell = [];
    Vector2 largestExtent;
    bool onGrid;

    public List<Collider> Members { get; } = [];
    public bool IsSensed { get; set; }

    public void Index()
    {
        onGrid = IsSensed && Members.Count > FewEnough;
        if (!onGrid)
            return;

        Array.Fill(firstInCell, -1);
        nextInCell.Clear();
        largestExtent = Vector2.Zero;
        foreach (var member in Members)
        {
            ref int first = ref firstInCell[Bucket(Cell(member.Shape.Center.X), Cell(member.Shape.Center.Y))];
            nextInCell.Add(first);
            first = nextInCell.Count - 1;
            largestExtent = Vector2.Max(largestExtent, member.Shape.Extent);
        }
    }

    /// <summary>Appends the members that the sensor touched on its way to where it is.</summary>
    public void Sweep(Collider sensor, Vector2 motion, List<(float Time, Collider Other)> hits)
    {
        if (!onGrid)
        {
            foreach (var member in Members)
                Test(sensor, motion, member, hits);
            return;
        }

        var (end, reach) = (sensor.Shape.Center, sensor.Shape.Extent + largestExtent);
        var (low, high) = (Vector2.Min(end, end - motion) - reach, Vector2.Max(end, end - motion) + reach);
        int left = Cell(low.X), right = Math.Min(Cell(high.X), left + Side - 1);
        int top = Cell(low.Y), bottom = Math.Min(Cell(high.Y), top + Side - 1);
        for (int row = top; row <= bottom; row++)
        {
            for (int column = left; column <= right; column++)
            {
                for (int i = firstInCell[Bucket(column, row)]; i >= 0; i = nextInCell[i])
                    Test(sensor, motion, Members[i], hits);
            }
        }
    }

    static void Test(Collider sensor, Vector2 motion, Collider other, List<(float, Collider)> hits)
    {
        if (other != sensor && sensor.Shape.Sweep(motion, other.Shape) is { } time)
            hits.Add((time, other));
    }

    static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    static int Bucket(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));
}
