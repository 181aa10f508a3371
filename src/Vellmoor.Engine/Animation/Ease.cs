using Vellmoor.Engine.Routines;

namespace Vellmoor.Engine.Animation;

public enum Ease { Linear, In, Out, InOut, OutBack, OutElastic }

public static class Tween
{
    /// <summary>Bends a progress from 0 to 1 by the curve.</summary>
    public static float Apply(this Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        float left = 1 - t;
        return ease switch
        {
            Ease.In => t * t,
            Ease.Out => 1 - left * left * left,
            Ease.InOut => t * t * (3 - 2 * t),
            Ease.OutBack => 1 - left * left * (2.7f * left - 1.7f),
            Ease.OutElastic => 1 - left * left * left * MathF.Cos(t * MathF.PI * 5),
            _ => t,
        };
    }

    /// <summary>A routine that hands an eased progress from 0 to exactly 1 to <paramref name="apply"/>, once an update.</summary>
    public static IEnumerator<Wait> Over(float seconds, Action<float> apply, Ease ease = Ease.Out, bool unscaled = false)
    {
        for (float elapsed = 0; elapsed < seconds; elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime)
        {
            apply(ease.Apply(elapsed / seconds));
            yield return Wait.NextFrame;
        }
        apply(1);
    }
}
