namespace Vellmoor.Game.Battle.Spins;

/// <summary>A window on a strip of symbols, which rolls downwards and bounces to rest on a chosen one.</summary>
public sealed class Reel : Widget
{
    const float SymbolShare = 0.78f;
    const float SymbolsASecond = 20;

    /// <summary>The share of a roll that is spent bouncing.</summary>
    const float Bounce = 0.3f;

    // The symbol that the roll began with comes first, and the one that it ends with last.
    readonly List<Picture> strip;
    float elapsed, duration;

    public Reel(Picture symbol)
    {
        strip = [symbol];
        ClipRadius = 0;
        Attach(new Motor(this));
    }

    /// <summary>The symbol that the reel rests on, or will.</summary>
    public Picture Symbol
    {
        get => strip[^1];
        set => strip[^1] = value;
    }

    /// <summary>How far along the strip the window is, in symbols.</summary>
    float Travel
    {
        get
        {
            float t = duration > 0 ? Math.Min(elapsed / duration, 1) : 1, end = strip.Count - 1;
            float settling = (t - 1 + Bounce) / Bounce;
            return settling < 0 ? end * t / (1 - Bounce) : end + 0.5f * MathF.Sin(settling * MathF.PI) * (1 - settling);
        }
    }

    /// <summary>Rolls past random symbols for so many seconds of game time.</summary>
    public void Roll(IReadOnlyList<Picture> passing, Picture last, float seconds)
    {
        strip.RemoveRange(0, strip.Count - 1);
        for (int i = (int)(seconds * (1 - Bounce) * SymbolsASecond); i > 1; i--)
            strip.Add(passing[Rng.Cosmetic.Next(passing.Count)]);
        strip.Add(last);
        (elapsed, duration) = (0, seconds);
    }

    protected override void Paint(Painter painter)
    {
        float travel = Travel, side = Math.Min(Size.X, Size.Y) * SymbolShare;
        bool racing = elapsed < duration * (1 - Bounce);
        for (int i = (int)travel; i <= travel + 1 && i < strip.Count; i++)
        {
            var center = Size / 2 + new Vector2(0, (travel - i) * Size.Y);
            if (racing)
                painter.Picture(strip[i], center - new Vector2(0, side * 0.22f), side, 1, 0, default, alpha: 0.4f);
            painter.Picture(strip[i], center, side, 1, 0, default);
        }
    }

    sealed class Motor(Reel reel) : Component
    {
        protected override void OnUpdate() => reel.elapsed += Time.DeltaTime;
    }
}
