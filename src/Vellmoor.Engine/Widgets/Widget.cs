using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Widgets;

/// <summary>
/// A node with a rectangle. A plain widget stacks its child widgets on top of each other, each by its anchor, and is as
/// large as the largest unless sized or told to fill. Plain child nodes (sprites, particles) stand at its centre.
/// </summary>
public partial class Widget : Node
{
    /// <summary>The size that the last layout gave it.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The point that scale and rotation turn about.</summary>
    public Anchor Pivot { get; set; } = Anchor.Center;

    /// <summary>The pointer stops here instead of reaching what lies beneath.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>The pointer goes through it and everything under it, as through a picture carried by a drag.</summary>
    public bool PassesPointer { get; set; }

    /// <summary>It paints all of its rectangle solidly. While that is the whole canvas, nothing beneath it is drawn.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>When set, children are drawn and clicked only inside the rectangle, with corners of this radius.</summary>
    public float? ClipRadius { get; set; }

    /// <summary>The widget's rectangle in its own drawing space.</summary>
    public SKRect Rect => SKRect.Create(Size.X, Size.Y);

    /// <summary>The widget's rectangle on the canvas as it is drawn now; valid while it is visible.</summary>
    public SKRect CanvasRect
    {
        get
        {
            UpdateLayout();
            var matrix = CanvasMatrix;
            var center = Vector2.Transform(Size / 2, matrix);
            var half = (Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Size.X
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Size.Y) / 2;
            return new SKRect(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
        }
    }

    public Vector2 CanvasCenter => CanvasRect is var rect ? new Vector2(rect.MidX, rect.MidY) : default;

    /// <summary>The top left corner in the parent's space.</summary>
    internal Vector2 Corner { get; private set; }

    internal override Vector2 ChildOrigin => Size / 2;

    internal override bool HidesCanvas =>
        Active && Size == new Vector2(Stage.Width, Stage.Height) && Alpha >= 1 && ClipRadius is null
        && (IsOpaque ? CanvasMatrix.IsIdentity : LastChildHidingCanvas() >= 0);

    internal override Matrix3x2 LocalMatrix
    {
        get
        {
            var pivot = Pivot.Of(Size);
            var matrix = MatrixAt(Corner + pivot + Position.AsVector2(), Scale * FeedbackScale);
            matrix.Translation = Vector2.Transform(-pivot, matrix);
            return matrix;
        }
    }

    /// <summary>A swell or dip on top of <see cref="Node.Scale"/>, in answer to the pointer.</summary>
    private protected virtual float FeedbackScale => 1;

    /// <summary>Shifts the widget so that its centre lies on a point of the canvas; it must be visible.</summary>
    public void CenterOn(Vector2 canvasPoint) => Offset += canvasPoint - CanvasCenter;

    /// <summary>The topmost widget that blocks the pointer at a point of the parent's space.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        if (!Active || PassesPointer || !Matrix3x2.Invert(LocalMatrix, out var toLocal))
            return null;

        point = Vector2.Transform(point, toLocal);
        bool inside = Rect.Contains(point.X, point.Y);
        if (ClipRadius is not null && !inside)
            return null;

        for (int i = Children.Count - 1; i >= 0; i--)
        {
            if (Children[i] is Widget child && child.HitTest(point) is { } hit)
                return hit;
        }
        return inside && Blocks(point) ? this : null;
    }

    /// <summary>Whether the pointer stops at a point of the widget's rectangle; override it to leave a hole.</summary>
    protected virtual bool Blocks(Vector2 point) => BlocksInput;

    private protected override void DrawSubtree(Painter painter)
    {
        if (ClipRadius is not { } radius)
        {
            base.DrawSubtree(painter);
            return;
        }
        painter.PushClip(Rect, radius);
        base.DrawSubtree(painter);
        painter.PopClip();
    }
}
