using System.Numerics;

namespace Vellmoor.Engine.Widgets;

public enum Axis { Horizontal, Vertical }

/// <summary>A row or a column. Across its axis each child sits by its own anchor.</summary>
public sealed class Flow(Axis axis, float gap) : Widget
{
    readonly int along = (int)axis;
    readonly List<float> lengths = [];

    /// <summary>Where the children gather when there is room to spare: 0 at the start, 0.5 in the middle, 1 at the end.</summary>
    public float Justify { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>The children's fixed sizes add up to more than the room that the last layout had.</summary>
    public bool Overflows { get; private set; }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        float length = Share(room, stretch: false), breadth = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (InFlow(i) is { } child)
                breadth = Math.Max(breadth, child.Measure(room.WithElement(along, lengths[i]))[1 - along]);
        }
        return new Vector2(breadth).WithElement(along, length);
    }

    protected override void ArrangeContent(Vector2 corner, Vector2 room)
    {
        float spare = room[along] - Share(room, stretch: true);
        Overflows = spare < -1;
        corner[along] += spare * Justify;
        for (int i = 0; i < Children.Count; i++)
        {
            if (InFlow(i) is not { } child)
                continue;

            child.Place(corner, room.WithElement(along, lengths[i]));
            corner[along] += lengths[i] + gap;
        }
    }

    /// <summary>Shares the room out into <see cref="lengths"/> and returns the length used.</summary>
    float Share(Vector2 room, bool stretch)
    {
        float rigid = -gap, natural = 0, filling = 0;
        int fillers = 0;
        lengths.Clear();
        for (int i = 0; i < Children.Count; i++)
        {
            var child = InFlow(i);
            float length = child?.Measure(room)[along] ?? 0;
            lengths.Add(length);
            if (child is null)
                continue;

            rigid += gap;
            if (Fills(child))
                (filling, fillers) = (filling + length, fillers + 1);
            else if (IsRigid(child))
                rigid += length;
            else
                natural += length;
        }

        // Fillers give way first; after them the children that follow their content are squeezed alike.
        float spare = Math.Max(room[along] - rigid, 0);
        float squeeze = natural > spare ? spare / natural : 1;
        float left = spare - natural * squeeze;
        bool shareLeft = fillers > 0 && (stretch || filling > left);
        for (int i = 0; i < Children.Count; i++)
        {
            if (InFlow(i) is not { } child)
                continue;

            if (Fills(child))
                lengths[i] = shareLeft ? left / fillers : lengths[i];
            else if (!IsRigid(child))
                lengths[i] *= squeeze;
        }
        return Math.Max(rigid + natural * squeeze + (shareLeft ? left : filling), 0);
    }

    bool Fills(Widget child) => along == 0 ? child.FillsWidth : child.FillsHeight;

    bool IsRigid(Widget child) => (along == 0 ? child.Width : child.Height) is not null;
}
