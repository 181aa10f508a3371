namespace Vellmoor.Game.Progression.Heroes;

/// <summary>
/// A main hero as a puppet of ten parts, standing on the node's origin. It serves among widgets and under a world view
/// alike. It idles by itself, and its clips leave the node's own position, scale and rotation alone.
/// </summary>
public sealed partial class HeroFigure : Node
{
    // Every part is drawn in place on a square of this side; limbs are the left ones, and are mirrored for the right.
    const float ArtSize = 256;

    static readonly Vector2 Ground = new(128, 244), Neck = new(128, 122), Shoulder = new(96, 134), Hip = new(112, 188);

    // In drawing order. Icon is the index into a hero's pictures: head, body, arm, hand, leg, foot.
    static readonly (int Icon, Joint Joint)[] Parts =
    [
        (4, Joint.LeftHip), (4, Joint.RightHip), (5, Joint.LeftHip), (5, Joint.RightHip),
        (2, Joint.LeftShoulder), (2, Joint.RightShoulder), (1, Joint.Waist),
        (3, Joint.LeftShoulder), (3, Joint.RightShoulder), (0, Joint.Neck),
    ];

    readonly Sprite[] parts;
    readonly Node rig = new(), upperBody = new();
    readonly Animator animator = new() { Idle = Idle };
    readonly float unit;

    /// <param name="height">In canvas units.</param>
    /// <param name="layer">Its drawing layer under a world view.</param>
    public HeroFigure(float height, int layer = 0) : base("hero-figure")
    {
        unit = height / ArtSize;
        Add(new Sprite(Art.Dot, new Vector2(124, 26) * unit) { Tint = Tint.Multiply(Palette.Ink), Alpha = 0.35f, Layer = layer });
        parts = [.. Parts.Select(part => BuildPart(part.Joint, layer))];
        foreach (var (part, sprite) in Parts.Zip(parts))
            (part.Joint is Joint.LeftHip or Joint.RightHip ? rig : upperBody).Add(sprite);
        Add(rig.Holding(upperBody));
        Attach(animator);
    }

    enum Joint { Neck, Waist, LeftShoulder, RightShoulder, LeftHip, RightHip }

    /// <summary>The hero's six pictures: head, body, arm, hand, leg and foot.</summary>
    public IReadOnlyList<Picture> IconSet { get; private set; } = [];

    /// <summary>Dresses the figure as a hero.</summary>
    public void Dress(IReadOnlyList<Picture> iconSet)
    {
        IconSet = iconSet;
        for (int i = 0; i < parts.Length; i++)
            parts[i].Picture = iconSet[Parts[i].Icon];
    }

    /// <summary>Plays one of the figure's clips, and goes back to idling.</summary>
    public void Play(Clip clip) => animator.Play(clip);

    Sprite BuildPart(Joint joint, int layer)
    {
        var pivot = joint switch
        {
            Joint.Neck or Joint.Waist => Neck,
            Joint.LeftShoulder or Joint.RightShoulder => Shoulder,
            _ => Hip,
        };
        var mirror = new Vector2(joint is Joint.RightShoulder or Joint.RightHip ? -1 : 1, 1);
        return new Sprite(null, ArtSize * unit)
        {
            Pivot = new Anchor(pivot.X / ArtSize, pivot.Y / ArtSize),
            Offset = (pivot - Ground) * mirror * unit,
            Scale = mirror,
            Layer = layer,
        };
    }

    /// <summary>Turns the parts on a joint; for a limb, positive is outwards.</summary>
    void Turn(Joint joint, float degrees)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (Parts[i].Joint == joint)
                parts[i].Rotation = degrees * parts[i].Scale.X;
        }
    }
}
