namespace Vellmoor.Game.Progression.Heroes;

public sealed partial class HeroFigure
{
    static readonly Key[] Still = [(0, 0)];

    /// <summary>Breathes and looks about.</summary>
    public static readonly Clip Idle = Pose(new Clip("idle", 2.4f, loops: true),
        leftArm: [(0, 0), (1.2f, 7), (2.4f, 0)],
        head: [(0, 0), (0.6f, 2), (1.8f, -2), (2.4f, 0)],
        crouch: [(0, 0), (1.2f, 3.5f), (2.4f, 0)]);

    /// <summary>Winds up and throws an arm: the slot machine is spun.</summary>
    public static readonly Clip Attack = Pose(new Clip("attack", 0.55f),
        leftArm: [(0, 0), (0.18f, -12), (0.3f, 30), (0.55f, 0)],
        rightArm: [(0, 0), (0.18f, 135, Ease.Out), (0.3f, -20, Ease.In), (0.55f, 0)],
        head: [(0, 0), (0.18f, -7), (0.3f, 6), (0.55f, 0)],
        crouch: [(0, 0), (0.18f, -2), (0.3f, 7), (0.55f, 0)]);

    /// <summary>Hops with both arms up: a merge, a purchase, a star.</summary>
    public static readonly Clip Cheer = Pose(new Clip("cheer", 0.7f),
        leftArm: [(0, 0), (0.1f, -8), (0.28f, 118, Ease.Out), (0.48f, 105), (0.7f, 0)],
        legs: [(0.1f, 0), (0.3f, 16), (0.5f, 0)],
        crouch: [(0, 0), (0.1f, 8), (0.2f, 0), (0.5f, 0), (0.58f, 7), (0.7f, 0)],
        jump: [(0.1f, 0), (0.3f, 30, Ease.Out), (0.5f, 0, Ease.In)]);

    /// <summary>Leaps twice, waving: a mystic weapon, a stroke of luck.</summary>
    public static readonly Clip Triumph = Pose(new Clip("triumph", 1.25f),
        leftArm: [(0, 0), (0.25f, 122, Ease.Out), (0.55f, 70), (0.8f, 122), (1, 110), (1.25f, 0)],
        legs: [(0.1f, 0), (0.3f, 20), (0.52f, 0), (0.82f, 26), (1.05f, 0)],
        head: [(0, 0), (0.3f, -8), (0.82f, 8), (1.25f, 0)],
        crouch: [(0, 0), (0.1f, 9), (0.2f, 0), (0.5f, 0), (0.57f, 9), (0.68f, 0), (1.05f, 0), (1.13f, 8), (1.25f, 0)],
        jump: [(0.1f, 0), (0.3f, 32, Ease.Out), (0.52f, 0, Ease.In), (0.6f, 0), (0.82f, 46, Ease.Out), (1.05f, 0, Ease.In)]);

    // Every clip poses every joint, so that one may cut into another. The right arm follows the left unless it has keys.
    static Clip Pose(
        Clip clip, Key[] leftArm, Key[] crouch,
        Key[]? rightArm = null, Key[]? legs = null, Key[]? head = null, Key[]? jump = null) => clip
        .Track(Turning(Joint.LeftShoulder), leftArm)
        .Track(Turning(Joint.RightShoulder), rightArm ?? leftArm)
        .Track(Turning(Joint.LeftHip) + Turning(Joint.RightHip), legs ?? Still)
        .Track(Turning(Joint.Neck), head ?? Still)
        .Track(On((figure, depth) => figure.upperBody.Offset = new Vector2(0, depth * figure.unit)), crouch)
        .Track(On((figure, height) => figure.rig.Offset = new Vector2(0, -height * figure.unit)), jump ?? Still);

    static Action<Node, float> Turning(Joint joint) => On((figure, degrees) => figure.Turn(joint, degrees));

    static Action<Node, float> On(Action<HeroFigure, float> pose) => (node, value) => pose((HeroFigure)node, value);
}
