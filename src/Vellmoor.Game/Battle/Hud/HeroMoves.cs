namespace Vellmoor.Game.Battle.Hud;

/// <summary>What the hero on the wall does, played on the battle's <c>CharAnim</c>.</summary>
public static class HeroMoves
{
    public static readonly Clip Idle = Move("Base Layer.CharIdle", 1.6f, jump: 0, swell: 1.03f, loops: true);

    /// <summary>A small hop, for a spin of the slot machine.</summary>
    public static readonly Clip Spin = Move("Base Layer.CharSpin", 0.3f, jump: 18, swell: 1.04f);

    /// <summary>Three weapons were merged.</summary>
    public static readonly Clip CharMergeyapildi = Move("Base Layer.CharMergeyapildi", 0.45f, jump: 44, swell: 1.1f);

    /// <summary>A mystic weapon was placed.</summary>
    public static readonly Clip CharMistikKoyuldu = Move("Base Layer.CharMistikKoyuldu", 0.8f, jump: 90, swell: 1.3f);

    /// <summary>A spin came against very long odds.</summary>
    public static readonly Clip CharCokiyibiryuzde = Move("Base Layer.CharCokiyibiryuzde", 0.6f, jump: 70, swell: 1.2f);

    static Clip Move(string name, float seconds, float jump, float swell, bool loops = false) => new Clip(name, seconds, loops)
        .Track(Property.OffsetY, (0, 0), (seconds / 2, -jump, Ease.Out), (seconds, 0, Ease.In))
        .Track(Property.Scale, (0, 1), (seconds / 2, swell), (seconds, 1));
}
