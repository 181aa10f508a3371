namespace Vellmoor.Game.Foundation.Cameras;

/// <summary>Shakes its node.</summary>
public sealed class CameraShake : CameraMove
{
    /// <summary>Shakes for so many seconds, by up to so many units each way.</summary>
    public void StartShake(float durationx = 0.5f, float magnitudex = 0.1f) => Begin(Shake(durationx, magnitudex));

    IEnumerator<Wait> Shake(float duration, float magnitude)
    {
        for (float elapsed = 0; elapsed < duration; elapsed += Time.DeltaTime)
        {
            var jolt = new Vector3(Rng.Cosmetic.Between(-1, 1), Rng.Cosmetic.Between(-1, 1), 0);
            Node.Position = originalPosition + jolt * magnitude;
            yield return Wait.NextFrame;
        }
        Node.Position = originalPosition;
    }
}
