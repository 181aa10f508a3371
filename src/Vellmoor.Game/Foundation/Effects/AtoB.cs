namespace Vellmoor.Game.Foundation.Effects;

/// <summary>Moves in a straight line for at most a second each time it is shown.</summary>
/// <param name="hiz">The share of the way covered in a second; below 1 it stops short.</param>
public sealed class AtoB(Vector3 startpos, Vector3 target, float hiz = 3) : Component
{
    // Seconds since it was shown.
    float t;

    protected override void OnEnabled() => (t, Node.WorldPosition) = (0, startpos);

    protected override void OnUpdate()
    {
        t = Math.Min(t + Time.DeltaTime, 1);
        Node.WorldPosition = Vector3.Lerp(startpos, target, Math.Clamp(t * hiz, 0, 1));
    }
}
