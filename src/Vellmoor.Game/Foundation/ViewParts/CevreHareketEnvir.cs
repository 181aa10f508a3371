namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Lets a tree sway now and then.</summary>
public sealed class CevreHareketEnvir(Animator _animvarsa) : Component
{
    static readonly Clip Sway = new Clip("Base Layer.sallananagac", 1.6f)
        .Track(Property.Rotation, (0, 0), (0.4f, 4), (0.9f, -3), (1.3f, 1.5f), (1.6f, 0));

    // Seconds since the last sway, and until the next.
    float timer, maxvalue;

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer <= maxvalue)
            return;

        _animvarsa.Play(Sway);
        (timer, maxvalue) = (0, Rng.Cosmetic.Between(3, 9));
    }
}
