/*
 * Both layout passes measure the children in flow to find the largest cell and the cell count;
 * measuring turns these into a total size, while arranging keeps the height but sets the cell
 * width from the room given.
 */
using System.Numerics;

namespace Vellmoor.Engine.Widgets;

/// <summary>Equal cells, filled row by row. They are as tall as the tallest child, and share the grid's width.</summary>
public sealed class Grid(int columns, float gap) : Widget
{
    /// <summary>Centres a last row that is not full.</summary>
    public bool CentersLastRow { get; init; }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        var (cell, count) = LargestCell(room.X);
        if (count == 0)
            return Vector2.Zero;

        // Rounds the rows up: 7 children in 3 columns make (7 + 2) / 3 = 3 rows.
        var cells = new Vector2(columns, (count + columns - 1) / columns);
        return cells * (cell + new Vector2(gap)) - new Vector2(gap);
    }

    protected override void ArrangeContent(Vector2 corner, Vector2 room)
    {
        var (cell, count) = LargestCell(room.X);
        cell.X = CellWidth(room.X);
        var pitch = cell + new Vector2(gap);
        for (int i = 0, placed = 0; i < Children.Count; i++)
        {
            if (InFlow(i) is not { } child)
                continue;

            // Counts only placed children, so a skipped one leaves no hole.
            var (row, column) = Math.DivRem(placed++, columns);
            int inRow = CentersLastRow ? Math.Min(count - row * columns, columns) : columns;
            // Zero for a full row. With width 320, gap 10 and 3 columns, the pitch is 110, so a
            // lone centred child is indented (330 - 110) / 2 = 110.
            float indent = (room.X + gap - inRow * pitch.X) / 2;
            child.Place(corner + new Vector2(indent + column * pitch.X, row * pitch.Y), cell);
        }
    }

    float CellWidth(float width) => (width - gap * (columns - 1)) / columns;

    (Vector2 Cell, int Count) LargestCell(float width)
    {
        var (cell, count) = (Vector2.Zero, 0);
        // Unbounded height lets the tallest child set the row height.
        var room = new Vector2(CellWidth(width), float.PositiveInfinity);
        for (int i = 0; i < Children.Count; i++)
        {
            if (InFlow(i) is { } child)
                (cell, count) = (Vector2.Max(cell, child.Measure(room)), count + 1);
        }
        return (cell, count);
    }
}
