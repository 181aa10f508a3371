using System.Numerics;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Tree;

public partial class Node
{
    /// <summary>Shifts the picture by canvas units (y down) without moving the node in play or in a layout.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Grows the node's picture, and any collider on the node itself.</summary>
    public Vector2 Scale
    {
        get;
        set
        {
            bool grows = ownColliders > 0 && field != value;
            field = value;
            if (grows)
                ReshapeColliders();
        }
    } = Vector2.One;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Opacity, which multiplies down the tree.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Maps the node's own drawing space to its parent's.</summary>
    internal virtual Matrix3x2 LocalMatrix =>
        MatrixAt(Position.AsVector2() + (Parent?.ChildOrigin ?? Vector2.Zero), Scale);

    /// <summary>Maps the node's own drawing space to the canvas, for nodes that are not under a world view.</summary>
    internal Matrix3x2 CanvasMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.CanvasMatrix;

    /// <summary>Where, in the node's drawing space, a plain child at position zero stands.</summary>
    internal virtual Vector2 ChildOrigin => Vector2.Zero;

    /// <summary>The node paints over the whole canvas, so that what comes before it need not be drawn.</summary>
    internal virtual bool HidesCanvas => false;

    public void SetScale(float scale) => Scale = new Vector2(scale);

    internal Matrix3x2 MatrixAt(Vector2 origin, Vector2 scale)
    {
        var axis = Rotation == 0 ? Vector2.UnitX : Vectors.FromDegrees(Rotation);
        origin += Offset;
        return new Matrix3x2(axis.X * scale.X, axis.Y * scale.X, -axis.Y * scale.Y, axis.X * scale.Y, origin.X, origin.Y);
    }

    /// <summary>
    /// The hidden node is laid out and walked as if it were shown, while its art is found ahead of its showing; it has no
    /// hook for it.
    /// </summary>
    internal bool ShownForArt { get; set; }

    internal void Draw(Painter painter)
    {
        if (!(Active || ShownForArt) || Alpha <= 0)
            return;

        var outer = painter.State;
        painter.State = outer.Enter(LocalMatrix, Alpha);
        DrawSubtree(painter);
        painter.State = outer;
    }

    /// <summary>Draws the node itself, in its own space, beneath its children.</summary>
    protected internal virtual void Paint(Painter painter)
    {
    }

    private protected virtual void DrawSubtree(Painter painter)
    {
        Paint(painter);
        int first = painter.State.Alpha < 1 ? 0 : Math.Max(LastChildHidingCanvas(), 0);
        for (int i = first; i < children.Count; i++)
            children[i].Draw(painter);
    }

    /// <summary>The index of the topmost child that leaves nothing beneath it to be seen, or -1.</summary>
    private protected int LastChildHidingCanvas() => children.FindLastIndex(static child => child.HidesCanvas);
}
