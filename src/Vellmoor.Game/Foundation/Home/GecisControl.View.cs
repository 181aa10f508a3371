/*
 * Draws the gate as two half-stage doors, both placed by one number: 0 is shut, 1 is fully open.
 * Begin shuts it, and Switch opens it after its wait, just before the world changes.
 */
namespace Vellmoor.Game.Foundation.Home;

public sealed partial class GecisControl
{
    const float DoorWidth = Stage.Width / 2;

    static readonly Picture LeftDoor = Picture.Load("scenery/gate-left"), RightDoor = Picture.Load("scenery/gate-right");

    /// <summary>
    /// The doors meet at 0.45 s, rebound by 4% and rest at 0.7 s, which must stay below
    /// SwitchSeconds.
    /// </summary>
    static readonly Clip Shutting = new Clip("shut", 0.7f)
        .Track(SetOpening, (0, 1), (0.45f, 0, Ease.In), (0.55f, 0.04f, Ease.Out), (0.7f, 0, Ease.In));

    static readonly Clip Opening = new Clip("open", 0.5f).Track(SetOpening, (0, 0), (0.08f, 0), (0.5f, 1, Ease.In));

    // The gate, which swallows clicks while it shows.
    readonly Widget gecisanim = Stack(Door(LeftDoor, Anchor.Left), Door(RightDoor, Anchor.Right))
        .Fill().Blocking().With(new Animator { Unscaled = true }).Hidden().Named("gate");

    /// <summary>Builds the button that starts a story battle.</summary>
    public RaisedButton BuildBattleButton() => TextButton(ButtonStyle.Buy, onClick: SavasaGitSiege).Sized(380, 176)
        .Holding(Column(gap: -4,
            Text(TextStyle.Title with { Size = 66 }, Lang.Get.startit).Margins(16, 0, 16),
            Text(TextStyle.Heading, $"<sprite=3>{BattleEnergy}")))
        .Named("battle-button");

    protected override Widget BuildView() => Stack(gecisanim).Fill();

    static Image Door(Picture picture, Anchor side) => new Image(picture).Sized(DoorWidth, Stage.Height).Anchored(side);

    static void SetOpening(Node gate, float share)
    {
        // Relies on the left door being the first child of the gate.
        gate.Children[0].Offset = new Vector2(-DoorWidth * share, 0);
        gate.Children[1].Offset = new Vector2(DoorWidth * share, 0);
    }

    void ShutGate()
    {
        gecisanim.Show();
        MoveGate(Shutting);
    }

    void OpenGate()
    {
        // SavasaGitSiegeLate can run without a gate, yet Switch still calls this; a hidden gate
        // then stays hidden.
        if (gecisanim.Active)
            MoveGate(Opening);
    }

    void MoveGate(Clip clip)
    {
        // After shutting, the gate must stay up to cover the change; after opening, it must hide
        // or it would go on swallowing clicks.
        gecisanim.Get<Animator>().HidesAtEnd = clip == Opening;
        gecisanim.Play(clip);
    }
}
