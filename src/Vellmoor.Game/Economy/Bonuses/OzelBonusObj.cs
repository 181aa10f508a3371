namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>A bubble over the home screen. One tap bursts it for a few crystals; a second takes what was inside.</summary>
/// <param name="center">Where it floats on the canvas.</param>
/// <param name="take">What the second tap does. If that opens a page, the page marks itself as open.</param>
public sealed partial class OzelBonusObj(string name, Picture picture, Vector2 center, Action take) : ViewComponent
{
    static readonly Reward BurstReward = new(Currency.Crystal, 2);

    /// <summary>The first tap is done.</summary>
    bool clickedfirst;

    /// <summary>It stays until it is taken, instead of drifting off.</summary>
    public bool Stays { get; init; }

    /// <summary>Shows it, whole again.</summary>
    public void Appear()
    {
        clickedfirst = false;
        film.Show();
        Node.Show();
    }

    /// <summary>A tap.</summary>
    public void Goit()
    {
        if (!GameManager.HomeIsFree)
            return;

        if (clickedfirst)
        {
            take();
            Node.Hide();
            GameManager.lokasyonClicked = 0;
            return;
        }
        clickedfirst = true;
        BurstReward.PayWithParticle();
        SoundManager.instance.RandomizeSfx(SoundManager._crystal);
        Burst();
    }
}
