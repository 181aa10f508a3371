namespace Vellmoor.Game.Battle.Enemies;

/// <summary>An enemy's picture, posed and coloured as it is drawn, so that looks cost the update nothing.</summary>
sealed class EnemyFigure : Sprite
{
    const float OrdinaryFeet = 116f / 128, BossFeet = 236f / 256;
    const float FlashSeconds = 0.12f, FlashRest = 0.25f;
    const float FlickersPerSecond = 5;

    // Figures are drawn larger than their kind's size, from which the body that shots can hit is measured.
    const float OrdinaryZoom = 1.32f, BossZoom = 1.15f;

    const float WaddleDegrees = 5, FlinchSwell = 0.12f;

    // An upright picture is far quicker to draw than a turned one, and in a horde nobody sees the waddle.
    const int MostWaddling = 80;

    // Multiplying keeps the dark outline; ice alone covers it.
    static readonly Tint Ice = Tint.Wash(Colors.Rgb(0x4FC4FF), 0.42f), Chill = Tint.Multiply(Colors.Rgb(0x86C4FF));
    static readonly Tint Venom = Tint.Multiply(Colors.Rgb(0x86FF50));
    static readonly Tint Flame = Tint.Wash(Colors.Rgb(0xFF7A10), 0.4f), Ember = Tint.Multiply(Colors.Rgb(0xFF8050));

    readonly Enemy enemy;

    public EnemyFigure(Enemy enemy) : base(enemy.Kind.Picture, enemy.Kind.Size * (enemy.boss ? BossZoom : OrdinaryZoom))
    {
        this.enemy = enemy;
        Pivot = new Anchor(0.5f, enemy.boss ? BossFeet : OrdinaryFeet);
        Position = new Vector3(0, -Lane.BodyHeight, 0);
        Layer = Layers.Enemies;
    }

    /// <summary>1 at a hit, and 0 once its flash is over.</summary>
    float Flinch => Math.Max(1 - (float)(Time.Now - EnemyStates.FlashedAt[enemy.Number]) / FlashSeconds, 0);

    /// <summary>Flashes white, with a rest in between so that an enemy under heavy fire is not white all the time.</summary>
    public void Flash() => Flash(enemy.Number);

    /// <summary>As <see cref="Flash()"/>, for the figure of the enemy of that number.</summary>
    public static void Flash(int number)
    {
        if (Time.Now - EnemyStates.FlashedAt[number] > FlashRest)
            EnemyStates.FlashedAt[number] = Time.Now;
    }

    protected override void Paint(Painter painter)
    {
        var center = Size / 2 - Pivot.Of(Size) - new Vector2(0, Lift());
        bool isLively = enemy.warController.activeEnemies.Count <= MostWaddling;
        var (swell, tilt) = isLively ? (1 + FlinchSwell * Flinch, WaddleDegrees * MathF.Cos(enemy.Stride)) : (1, 0);
        painter.Picture(enemy.Kind.Picture, center, Size.X, swell, tilt, StatusTint());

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
        return Flinch > 0 ? Tint.Wash(Palette.White, 0.3f + 0.5f * Flinch)
            : state.frozen ? Ice
            : enemy.activeBurns.Count > 0 ? (Time.Now * FlickersPerSecond % 1 < 0.5 ? Flame : Ember)
            : enemy.activePoisons.Count > 0 ? Venom
            : state.slowyedi || state.slowAEO ? Chill
            : default;
    }

    static void PaintHealth(Painter painter, float share)
    {
        var track = new SKRect(-38, 10, 38, 25);
        painter.Box(track, Palette.Ink);
        track.Inflate(-3, -3);
        painter.Box(track with { Right = track.Left + track.Width * share }, Palette.Red);
    }
}
