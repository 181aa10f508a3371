using System.Numerics;
using System.Runtime.InteropServices;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.World;

/// <summary>A fixed, tilted look at the plane of play: x runs right, and both z (away) and y (up) run up the screen.</summary>
/// <param name="Origin">Where the world's origin lies in the view.</param>
/// <param name="UnitSize">Canvas units to one world unit along x, y and z.</param>
public readonly record struct Camera(Vector2 Origin, Vector3 UnitSize)
{
    /// <summary>A difference of world positions, in canvas units.</summary>
    public Vector2 Project(Vector3 difference) =>
        new(difference.X * UnitSize.X, -difference.Y * UnitSize.Y - difference.Z * UnitSize.Z);

    public Vector2 ToView(Vector3 position) => Origin + Project(position);

    /// <summary>The point on the ground that is seen at a point of the view.</summary>
    public Vector3 ToGround(Vector2 point) => new((point.X - Origin.X) / UnitSize.X, 0, (Origin.Y - point.Y) / UnitSize.Z);
}

/// <summary>
/// Shows the nodes under it through a camera, far ones first. It takes no clicks: what can be tapped in the world is a
/// button laid over it, so that overlays block it like anything else.
/// </summary>
public sealed class WorldView(Camera camera) : Widget
{
    readonly List<(Drawable Drawable, PaintState State)> items = [];
    readonly List<long> order = [];

    public Camera Camera => camera;

    private protected override void DrawSubtree(Painter painter)
    {
        var state = painter.State;
        CollectChildren(this, state.Enter(Matrix3x2.CreateTranslation(camera.Origin), 1), 0);

        CollectionsMarshal.AsSpan(order).Sort();
        foreach (long key in order)
        {
            (var drawable, painter.State) = items[(int)(key & 0xFFFFFF)];
            drawable.Paint(painter);
        }
        items.Clear();
        order.Clear();
        painter.State = state;
    }

    void CollectChildren(Node parent, in PaintState outer, float parentDepth)
    {
        // Pools keep many hidden nodes: once the active children are all met, the rest need not be looked at.
        int activeLeft = parent.ActiveChildCount;
        foreach (var node in CollectionsMarshal.AsSpan(parent.ChildList))
        {
            if (activeLeft == 0)
                break;
            if (!node.Active)
                continue;
            activeLeft--;

            // A body or a sensor with nothing shown under it shows nothing, and its transform need not be worked out.
            bool isParent = node.ActiveChildCount > 0;
            if (node.Alpha <= 0 || (node is not Drawable && !isParent))
                continue;

            var position = node.Position;
            var state = outer.Enter(node.MatrixAt(camera.Project(position), node.Scale), node.Alpha);
            float depth = parentDepth + position.Z;
            if (node is Drawable drawable)
            {
                order.Add(SortKey(drawable.Layer, depth, items.Count));
                items.Add((drawable, state));
            }
            if (isParent)
                CollectChildren(node, state, depth);
        }
    }

    /// <summary>Layer, then nearness, then tree order, packed so that one sort of plain numbers does it.</summary>
    static long SortKey(int layer, float depth, int index)
    {
        long nearness = (long)Math.Clamp(0x800000 - depth * 64, 0, 0xFFFFFF);
        return ((long)(layer + 128) << 48) | (nearness << 24) | (uint)index;
    }
}
