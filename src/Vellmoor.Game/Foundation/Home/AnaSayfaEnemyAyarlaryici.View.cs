namespace Vellmoor.Game.Foundation.Home;

public sealed partial class AnaSayfaEnemyAyarlaryici
{
    // The middle of the clearing in the landscapes.
    static readonly Vector2 Clearing = new(540, 1255);

    static readonly Clip Breathing = new Clip("breathe", 1.3f, loops: true)
        .Track(Property.ScaleY, (0, 1), (0.65f, 1.06f), (1.3f, 1))
        .Track(Property.ScaleX, (0, 1), (0.65f, 0.97f), (1.3f, 1));

    // A pair of each kind, from the back of the clearing to the front.
    readonly Image[] enemies =
    [
        Figure(-190, -22, 132), Figure(190, -22, 132),
        Figure(-285, 48, 140), Figure(285, 48, 140),
        Figure(-165, 104, 148), Figure(165, 104, 148),
    ];

    readonly Image enemyBossObj = Figure(0, 70, 300);

    protected override Widget BuildView() =>
        Stack(enemies.Append(enemyBossObj).OrderBy(figure => figure.Offset.Y + figure.Height)).Fill().Named("enemy-preview");

    /// <summary>A figure that stands at a distance from the clearing's middle, and breathes at a pace of its own.</summary>
    static Image Figure(float x, float y, float size) => Icon(null, size)
        .Floating(Anchor.TopLeft, Clearing.X + x - size / 2, Clearing.Y + y - size).PivotAt(Anchor.Bottom)
        .With(new Animator(Breathing) { Speed = Rng.Cosmetic.Between(0.8f, 1.2f) });
}
