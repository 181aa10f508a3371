namespace Vellmoor.Game.Foundation.Effects;

/// <summary>
/// Steers the particles of a reward burst, one after another, to a widget, and hides the burst when it is over.
/// </summary>
/// <param name="targetName">The widget's name; without one the particles stay where they are thrown.</param>
public sealed class ParticleHareketKontrol(string? targetName) : Component
{
    const float FirstDeparture = 0.3f;
    const float DepartureGap = 0.07f;

    // Seconds since the flight was armed.
    float particleGecenSure;

    // The flight is armed.
    bool hareketEtmeli;

    /// <summary>What the particles fly to.</summary>
    public Widget? hedefPozisyon { get; private set; }

    /// <summary>Where on the canvas the particles start.</summary>
    public Vector2 baslangicPozisyon { get; set; } = Origin;

    /// <summary>The flight speed in canvas units a second.</summary>
    public float hareketHizi { get; init; } = 2600;

    // The system stands in the middle of the canvas, and its particles are placed relative to it.
    static Vector2 Origin => new(Stage.Width / 2, Stage.Height / 2);

    ParticleSystem _particleSystem => (ParticleSystem)Node;

    /// <summary>Arms the flight of the particles now alive.</summary>
    public void StartPosition()
    {
        if (hedefPozisyon is null)
            return;

        foreach (ref var particle in _particleSystem.Particles)
            particle.Position = baslangicPozisyon - Origin;
        (particleGecenSure, hareketEtmeli) = (0, true);
    }

    protected override void OnCreated()
    {
        hedefPozisyon = targetName is null ? null : Stage.FindNode(targetName) as Widget;
        _particleSystem.Stopped += Node.Hide;
    }

    protected override void OnDisabled() => hareketEtmeli = false;

    protected override void OnUpdate()
    {
        if (!hareketEtmeli || hedefPozisyon is null)
            return;

        particleGecenSure += Time.UnscaledDeltaTime;
        var goal = hedefPozisyon.CanvasCenter - Origin;
        var particles = _particleSystem.Particles;
        for (int i = 0; i < particles.Length && particleGecenSure >= FirstDeparture + DepartureGap * i; i++)
        {
            ref var particle = ref particles[i];
            particle.Velocity = Vector2.Zero;
            particle.Position = particle.Position.MoveTowards(goal, hareketHizi * Time.UnscaledDeltaTime);
            if (particle.Position != goal || particle.Scale == 0)
                continue;

            // Shrunk rather than removed, which would move up the departure of those behind it.
            particle.Scale = 0;
            hedefPozisyon.Play(Motion.Bump);
        }
    }
}
