/*
 * Two sprites stand for one weapon: the flyer, which travels on the trail, and Char, which sits in
 * the cell and takes over 0.7 seconds after the node is enabled. Commander drives them through
 * Pose, FlyIn, PlayAttack and ShowUpgrade, while OnUpdate advances the entrance by sinceSpawn.
 * OnEnabled hides the trail, so FlyIn has to come after it. Control also runs back: the clip that
 * PlayAttack starts raises an event that calls Commander.Attack, so the moment of the shot hangs
 * on the animation.
 */
namespace Vellmoor.Game.Battle.Units;

/// <summary>How a board unit looks and moves: it arcs in on a trail, hovers, and swings or draws to attack.</summary>
sealed class UnitFigure : Component
{
    const float Size = 120, MysticSize = 130, ShrinkPerNeighbour = 0.15f;

    /// <summary>Weapons that share a cell stand straighter, to be narrower. Bows are narrowest on their side.</summary>
    const float TurnPerNeighbour = -13, BowTurnPerNeighbour = 29;

    /// <summary>
    /// The flight takes about 0.51 seconds, which leaves 0.19 for the flyer to settle to its size
    /// in the cell.
    /// </summary>
    const float FlightSeconds = 0.7f / 1.37f, RevealSeconds = 0.7f;
    const float Rest = -14, Upright = -45, TurnRate = 20;
    const string Release = "Attack";

    /// <summary>How far the flight bulges at its middle.</summary>
    static readonly Vector3 Arc = new(10, 10, 8);

    static readonly Clip Hover = new Clip("hover", 2, loops: true)
        .Track(Property.Rotation, (0, Rest))
        .Track(Property.OffsetY, (0, 0), (1, -5), (2, 0));

    /// <summary>
    /// Each attack clip starts and ends in the hover's opening pose, so the two join without a
    /// jump.
    /// </summary>
    static readonly Clip Swing = new Clip("swing", 0.55f)
        .Track(Property.Rotation, (0, Rest), (0.14f, 36), (0.22f, -100, Ease.In), (0.3f, -108), (0.55f, Rest))
        .Track(Property.OffsetY, (0, 0), (0.14f, 6), (0.22f, -20), (0.55f, 0))
        .Event(0.2f, Release);

    static readonly Clip Draw = new Clip("draw", 0.55f)
        .Track(Property.Rotation, (0, Rest), (0.09f, Upright), (0.4f, Upright), (0.55f, Rest))
        .Track(Property.OffsetY, (0, 0), (0.19f, 16, Ease.Out), (0.24f, -16), (0.55f, 0, Ease.OutBack))
        .Event(0.2f, Release);

    static readonly Clip Conjure = new Clip("conjure", 0.55f)
        .Track(Property.Rotation, (0, Rest), (0.1f, 8), (0.2f, Upright - 12), (0.3f, Upright + 6), (0.55f, Rest))
        .Track(Property.OffsetY, (0, 0), (0.2f, -22, Ease.Out), (0.55f, 0))
        .Event(0.2f, Release);

    static readonly ParticleStyle Landing = Sparks.Burst with { Size = 36, Burst = 10, Speed = (160, 420), Life = (0.3f, 0.55f) };

    static readonly ParticleStyle Rising = new(Art.Spark, 38)
    {
        Burst = 9,
        Direction = (265, 275),
        Speed = (70, 220),
        Spread = new Vector2(44, 18),
        EndScale = 0.3f,
    };

    readonly Clip attack;
    readonly float turnPerNeighbour;
    readonly Animator anim = new() { Idle = Hover };

    /// <summary>The weapon in its cell.</summary>
    readonly Sprite Char;

    readonly Trail trail;
    readonly Sprite flyer;
    readonly ParticleSystem spawnColorParticle, upgEffs;
    Vector3 startPos;
    float sinceSpawn, restingTurn;
    bool glows;

    public UnitFigure(Commander unit)
    {
        var color = unit.RarityColor;
        float size = unit.IsMystic ? MysticSize : Size;
        attack = unit.Type switch { WeaponType.Bow => Draw, WeaponType.Wand => Conjure, _ => Swing };
        turnPerNeighbour = unit.Type == WeaponType.Bow ? BowTurnPerNeighbour : TurnPerNeighbour;
        Char = new Sprite(unit.icon, size) { Layer = Layers.Units };
        flyer = new Sprite(unit.icon, size) { Layer = Layers.Effects + 1 };
        trail = new Trail(color, 34, 0.22f, 10) { Layer = Layers.Effects }.Holding(flyer);
        spawnColorParticle = new ParticleSystem(Landing) { Color = color.Lighter(0.35f), Layer = Layers.Effects };
        upgEffs = new ParticleSystem(Rising) { Color = color.Lighter(0.35f), Layer = Layers.Effects };
        // The event's name is ignored, so a second event on an attack clip would fire a second
        // shot.
        anim.Fired += _ => unit.Attack();
    }

    public void Pose(int unitsInCell, bool glowing)
    {
        Char.SetScale(1 - ShrinkPerNeighbour * (unitsInCell - 1));
        // Three swords in a cell turn by -26 and shrink to 0.7; a lone weapon keeps turn 0 and
        // scale 1.
        Char.Rotation = restingTurn = turnPerNeighbour * (unitsInCell - 1);
        glows = glowing;
    }

    public void FlyIn(Vector3 from)
    {
        trail.WorldPosition = startPos = from;
        trail.Emitting = true;
        trail.Show();
    }

    /// <summary>Plays the attack, whose release frame fires the shot.</summary>
    public void PlayAttack(float speed)
    {
        // Speed is in attacks a second: at 2 the clip lasts 0.275 seconds, within the 0.5 between
        // attacks, and the shot leaves after 0.1.
        anim.Speed = speed;
        anim.Play(attack);
    }

    public void ShowUpgrade() => upgEffs.Play();

    // The animator is on a holder, so that the unit can attack while its body is still hidden.
    protected override void OnCreated() => Node.Holding(new Node().Holding(Char).With(anim), trail, spawnColorParticle, upgEffs);

    protected override void OnEnabled()
    {
        sinceSpawn = 0;
        Char.Hide();
        trail.Hide();
    }

    protected override void OnUpdate()
    {
        sinceSpawn += Time.DeltaTime;
        // The white wash swings between 0 and 0.2, about once every 0.9 seconds.
        Char.Tint = glows ? Tint.Wash(Palette.White, 0.1f + 0.1f * (float)Math.Sin(Time.Now * 7)) : default;

        // An attack is aimed up the lane, however the weapon stands in its row.
        Char.Rotation = float.Lerp(Char.Rotation, anim.Current == attack ? 0 : restingTurn, TurnRate * Time.DeltaTime);
        if (trail.Active)
            Fly();
        // Without a FlyIn the weapon still appears on time, as this rests on sinceSpawn alone.
        if (Char.Active || sinceSpawn < RevealSeconds)
            return;

        trail.Hide();
        Char.Show();
    }

    void Fly()
    {
        float progress = Math.Min(sinceSpawn / FlightSeconds, 1);
        float settled = Ease.OutBack.Apply((sinceSpawn - FlightSeconds) / (RevealSeconds - FlightSeconds));
        // The sine is 0 at both ends, so the bulge shifts neither the start nor the landing.
        trail.WorldPosition = Vector3.Lerp(startPos, Node.WorldPosition, progress) + Arc * MathF.Sin(progress * MathF.PI);
        // Two full turns unwind to nothing by the landing. Rest is added because the flyer is
        // outside the animated holder that tilts Char.
        flyer.Rotation = Rest + Char.Rotation - 720 * (1 - progress);
        flyer.SetScale(float.Lerp(0.7f + 0.55f * progress, Char.Scale.X, settled));
        // Emitting doubles as the mark that the landing burst is still due, so it plays once per
        // flight.
        if (progress < 1 || !trail.Emitting)
            return;

        trail.Emitting = false;
        spawnColorParticle.Play();
    }
}
