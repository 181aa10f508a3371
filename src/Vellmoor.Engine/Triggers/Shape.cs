using System.Numerics;

namespace Vellmoor.Engine.Triggers;

/// <summary>Where a collider is during one update.</summary>
readonly record struct Shape(Vector2 Center, Vector2 HalfSize, Vector2 Axis, bool IsBox)
{
    /// <summary>Half the size of the axis-aligned box around the shape.</summary>
    public Vector2 Extent => !IsBox
        ? new Vector2(HalfSize.X)
        : Vector2.Abs(Axis) * HalfSize.X + Vector2.Abs(new Vector2(Axis.Y, Axis.X)) * HalfSize.Y;

    /// <summary>The radius of the circle around the shape.</summary>
    public float OuterRadius => IsBox ? HalfSize.Length() : HalfSize.X;

    /// <summary>
    /// How far along its way here (0 to 1) the shape first touched <paramref name="other"/>, or null if it did not.
    /// Against a box the other shape counts as square, which is generous by a corner.
    /// </summary>
    public float? Sweep(Vector2 motion, in Shape other)
    {
        var start = Center - motion - other.Center;
        if (other.IsBox)
            return other.EnterBox(start, motion, Extent);
        return IsBox ? EnterBox(-start, -motion, other.Extent) : EnterCircle(start, motion, HalfSize.X + other.HalfSize.X);
    }

    internal static float? EnterCircle(Vector2 start, Vector2 motion, float radius)
    {
        float outside = start.LengthSquared() - radius * radius;
        if (outside <= 0)
            return 0;

        float approach = -Vector2.Dot(start, motion);
        float speedSquared = motion.LengthSquared();
        float discriminant = approach * approach - speedSquared * outside;
        if (approach <= 0 || discriminant < 0)
            return null;

        float time = (approach - MathF.Sqrt(discriminant)) / speedSquared;
        return time <= 1 ? time : null;
    }

    float? EnterBox(Vector2 start, Vector2 motion, Vector2 padding)
    {
        var across = new Vector2(-Axis.Y, Axis.X);
        float enter = 0, leave = 1;
        bool hit = CrossSlab(Vector2.Dot(start, Axis), Vector2.Dot(motion, Axis), HalfSize.X + padding.X, ref enter, ref leave)
            && CrossSlab(Vector2.Dot(start, across), Vector2.Dot(motion, across), HalfSize.Y + padding.Y, ref enter, ref leave);
        return hit ? enter : null;
    }

    static bool CrossSlab(float start, float motion, float half, ref float enter, ref float leave)
    {
        if (motion == 0)
            return Math.Abs(start) <= half;

        float first = (-half - start) / motion, second = (half - start) / motion;
        enter = Math.Max(enter, Math.Min(first, second));
        leave = Math.Min(leave, Math.Max(first, second));
        return enter <= leave;
    }
}
