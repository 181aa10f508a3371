namespace Vellmoor.Game.Foundation.Effects;

static class Glide
{
    /// <summary>
    /// One update's step of an approach that covers <paramref name="rate"/> times the distance left each second.
    /// </summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float rate) =>
        Vector3.Lerp(from, to, Math.Clamp(rate * Time.DeltaTime, 0, 1));
}
