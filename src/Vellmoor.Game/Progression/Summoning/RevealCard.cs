/*
 * Holds one card of a summon through its whole cycle: hidden, posed, revealed and put away. Reveal
 * fills in the face while the back covers it and starts a flip clip, whose event reaches TurnOver
 * through the animator and swaps the sides midway. Pose moves the card and its separate Glow
 * together, so position changes have to go through it.
 */
namespace Vellmoor.Game.Progression.Summoning;

/// <summary>One result of a summon: a card that arrives face down and flips over in the glow of its rarity.</summary>
public abstract class RevealCard : Widget
{
    public const float CardWidth = 226, CardHeight = 300;

    /// <summary>
    /// At this moment the flip has narrowed the card to 0.02 of its width, so the swap of sides is
    /// barely seen.
    /// </summary>
    const float TurnsAt = 0.2f;

    static readonly Clip Flip = FlipTo(swell: 1.12f), GrandFlip = FlipTo(swell: 1.4f);

    readonly Panel face = new(PanelStyle.Card);
    readonly Widget back = Plate(RarityLook.Face(Palette.Rim), Icon(Art.Question, 120)).Covering();
    readonly Widget body = Stack().Fill();
    readonly Sprite halo = new(Art.Glow, new Vector2(CardWidth, CardHeight) * 2);
    readonly Sprite rays = Rays(CardHeight * 1.9f);
    readonly Node aura = new Node().Playing(Motion.PopIn);
    readonly Image picture = Icon(null, 160);
    readonly Label title = Text(TextStyle.Caption with { Size = 27 }).Wrapping().Tall(66).FillWidth();
    readonly Label rarityMark = Text(TextStyle.Caption with { Size = 24 });
    readonly ParticleSystem sparks = new(Sparks.Burst with { Burst = 12, Speed = (250, 650) }) { Unscaled = true };

    protected RevealCard()
    {
        (Width, Height, Name, Active) = (CardWidth, CardHeight, "result-card", false);
        face.Add(Column(gap: 0,
            title,
            Stack(new Sprite(Art.Glow, 230).Faded(0.7f), picture),
            Pill(rarityMark).Padded(16, 2)).Fill().Padded(12, 10, 12, 16));

        var animator = new Animator { Unscaled = true };
        // The handler ignores which event fired, so any further event in a flip clip would also
        // turn the card over.
        animator.Fired += _ => TurnOver();
        Glow.Add(aura.Holding(halo, rays).Hidden());
        // The animator sits on the inner body, so the flip's scale multiplies with the one that
        // Pose sets on the card instead of overwriting it.
        this.Holding(body.Holding(face.Fill(), back).With(animator), sparks);
    }

    /// <summary>The light around the card. It is no child, so that a table can draw it beneath all its cards.</summary>
    public Node Glow { get; } = new();

    /// <summary>Moves the card and its light together.</summary>
    public void Pose(Vector2 offset, Vector2 scale, float rotation)
    {
        (Offset, Scale, Rotation) = (offset, scale, rotation);
        (Glow.Offset, Glow.Scale, Glow.Rotation) = (offset, scale, rotation);
    }

    public void PutAway()
    {
        // The aura hangs under Glow, outside the card, so hiding the card alone would leave its
        // light on the table.
        Active = aura.Active = false;
        Pose(Vector2.Zero, Vector2.One, 0);
    }

    /// <param name="grand">A rare find, which gets rays and a bigger flourish.</param>
    protected void Reveal(Picture icon, int rarity, string name, bool grand)
    {
        // The rarity has to be a valid index here, although RarityLook.Name would accept any
        // number.
        var color = Palette.Rarities[rarity];
        (picture.Picture, title.Text, rarityMark.Text) = (icon, name, RarityLook.Name(rarity));
        (face.Style, rarityMark.Color, sparks.Color) = (RarityLook.Face(color), color.Lighter(0.4f), color.Lighter(0.4f));
        (halo.Tint, halo.Alpha) = (Tint.Multiply(color), rarity == 0 ? 0.4f : 1);
        (rays.Tint, rays.Active) = (Tint.Multiply(color.Lighter(0.3f)), grand);
        (back.Active, face.Active, aura.Active) = (true, false, false);
        Show();
        body.Play(grand ? GrandFlip : Flip);
    }

    /// <summary>
    /// The swell is the peak scale at 0.34 seconds, just after the turn; both axes then settle at
    /// 1, so the card ends at its posed size.
    /// </summary>
    static Clip FlipTo(float swell) => new Clip("flip", 0.55f)
        .Track(Property.ScaleX, (0, 0.6f), (0.09f, 0.9f), (TurnsAt, 0.02f, Ease.In), (0.34f, swell, Ease.Out), (0.55f, 1))
        .Track(Property.ScaleY, (0, 0.6f), (TurnsAt, 1.05f), (0.34f, swell), (0.55f, 1))
        .Event(TurnsAt, "turn");

    void TurnOver()
    {
        (back.Active, face.Active, aura.Active) = (false, true, true);
        sparks.Play();
    }
}
