using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.World;

/// <summary>
/// A node that paints itself about its own origin, in canvas units. Under a <see cref="WorldView"/> it is drawn in order
/// of depth; under any other widget, in tree order.
/// </summary>
public abstract class Drawable : Node
{
    /// <summary>A higher layer covers a lower one whatever their depths. From −100 to 100.</summary>
    public int Layer { get; set; }

    /// <summary>Turns a difference of positions into canvas units, as the view that the node is in does.</summary>
    protected Vector2 Project(Vector3 difference) => Closest<WorldView>()?.Camera.Project(difference) ?? difference.AsVector2();
}

/// <summary>A picture on a node.</summary>
/// <param name="size">In canvas units.</param>
public class Sprite(Picture? picture, Vector2 size) : Drawable
{
    public Sprite(Picture? picture, float side) : this(picture, new Vector2(side))
    {
    }

    public Picture? Picture { get; set; } = picture;
    public Vector2 Size { get; set; } = size;

    /// <summary>The point of the picture that lies on the node, and that it turns about.</summary>
    public Anchor Pivot { get; set; } = Anchor.Center;

    public Tint Tint { get; set; }

    protected internal override void Paint(Painter painter)
    {
        var corner = -Pivot.Of(Size);
        if (Picture is not null)
            painter.Picture(Picture, SKRect.Create(corner.X, corner.Y, Size.X, Size.Y), Tint);
    }
}
