using System.Numerics;

namespace Vellmoor.Engine;

public static class Vectors
{
    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector)
    {
        float length = vector.Length();
        return length > 1e-5f ? vector / length : Vector3.Zero;
    }

    /// <summary>The vector's part in the plane of play, as (x, z).</summary>
    public static Vector2 Ground(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector2 MoveTowards(this Vector2 from, Vector2 to, float maxDistance) =>
        new Vector3(from, 0).MoveTowards(new Vector3(to, 0), maxDistance).AsVector2();

    public static Vector3 MoveTowards(this Vector3 from, Vector3 to, float maxDistance)
    {
        float distance = Vector3.Distance(from, to);
        return distance <= maxDistance || distance == 0 ? to : from + (to - from) * (maxDistance / distance);
    }

    /// <summary>The unit vector at an angle in degrees from the first axis toward the second.</summary>
    public static Vector2 FromDegrees(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float Degrees(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));
}
