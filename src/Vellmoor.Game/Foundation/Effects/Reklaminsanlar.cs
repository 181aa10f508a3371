namespace Vellmoor.Game.Foundation.Effects;

/// <summary>A decoration of onlookers who arrive when an ad has been watched.</summary>
/// <param name="boxpos">What their arrival shows.</param>
public sealed class Reklaminsanlar(Node boxpos, Clip arrival, ParticleSystem _smoke) : Component
{
    const float LookupDelay = 2;

    /// <summary>Where they stop, once it has been found.</summary>
    public Node? _durakpos { get; private set; }

    /// <summary>Plays their arrival.</summary>
    public void Reklamizlendi()
    {
        boxpos.Show();
        Node.Play(arrival);
    }

    /// <summary>Plays their puff of smoke.</summary>
    public void PlaySmoke() => _smoke.Play();

    protected override void OnCreated() => After(Wait.Seconds(LookupDelay), () => _durakpos = Stage.FindNode("OtobusParkPos"));
}
