namespace Vellmoor.Game.Battle.Enemies;

/// <summary>An enemy's picture, posed and coloured as it is drawn, so that looks cost the update nothing.</summary>
sealed class EnemyFigure : Sprite
{
    const float OrdinaryFeet = 116f / 128, BossFeet = 236f / 256;
    const float FlashSeconds = 0.12f, FlashRest = 0.25f;
    const float FlickersPerSecond = 5;

    // Multiplying keeps the dark outline; ice alone covers it.
    static readonly Tint Ice = Tint.Wash(Colors.Rgb(0x4FC4FF), 0.55f), Chill = Tint.Multiply(Colors.Rgb(0x86C4FF));
    static readonly Tint Venom = Tint.Multiply(Colors.Rgb(0x86FF50));
    static readonly Tint Flame = Tint.Wash(Colors.Rgb(0xFF7A10), 0.4f), Ember = Tint.Multiply(Colors.Rgb(0xFF8050));

    readonly Enemy enemy;
    double hitAt = double.NegativeInfinity;

    public EnemyFigure(Enemy enemy) : base(enemy.Kind.Picture, enemy.Kind.Size)
    {
        this.enemy = enemy;
        Pivot = new Anchor(0.5f, enemy.boss ? BossFeet : OrdinaryFeet);
        Position = new Vector3(0, -Lane.BodyHeight, 0);
        Layer = Layers.Enemies;
    }

    /// <summary>Flashes white, with a rest in between so that an enemy under heavy fire is not white all the time.</summary>
    public void Flash()
    {
        if (Time.Now - hitAt > FlashRest)
            hitAt = Time.Now;
    }

    protected override void Paint(Painter painter)
    {
        var corner = -Pivot.Of(Size) - new Vector2(0, Lift());
        painter.Picture(enemy.Kind.Picture, SKRect.Create(corner.X, corner.Y, Size.X, Size.Y), StatusTint());

        var state = enemy.unitData;
        if (state.health < state.MaxHealth && !enemy.boss)
            PaintHealth(painter, (float)state.health / state.MaxHealth);
    }

    float Lift()
    {
        float step = MathF.Sin(enemy.Stride);
        return enemy.Kind.Gait switch
        {
            Gait.Hover => 8 + 7 * MathF.Sin(enemy.Stride / 2),
            Gait.Hop => 20 * Math.Max(step, 0),
            _ => 8 * Math.Abs(step),
        };
    }

    Tint StatusTint()
    {
        var state = enemy.unitData;
        float flash = 1 - (float)(Time.Now - hitAt) / FlashSeconds;
        return flash > 0 ? Tint.Wash(Palette.White, 0.3f + 0.5f * flash)
            : state.frozen ? Ice
            : enemy.activeBurns.Count > 0 ? (Time.Now * FlickersPerSecond % 1 < 0.5 ? Flame : Ember)
            : enemy.activePoisons.Count > 0 ? Venom
            : state.slowyedi || state.slowAEO ? Chill
            : default;
    }

    static void PaintHealth(Painter painter, float share)
    {
        var track = new SKRect(-30, 10, 30, 22);
        painter.Box(track, Palette.Ink);
        track.Inflate(-3, -3);
        painter.Box(track with { Right = track.Left + track.Width * share }, Palette.Red);
    }
}
