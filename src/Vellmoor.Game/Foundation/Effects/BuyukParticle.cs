namespace Vellmoor.Game.Foundation.Effects;

/// <summary>The registry of reward particles: bursts over the whole screen, most of which then fly to their counter.</summary>
public sealed partial class BuyukParticle : ViewComponent
{
    /// <summary>Gold.</summary>
    public static ParticleSystem Para_Particle => At(0);

    /// <summary>Crystals.</summary>
    public static ParticleSystem Crystal_Particle => At(1);

    /// <summary>Confetti, for large rewards and purchases.</summary>
    public static ParticleSystem _konfeti => At(2);

    /// <summary>Crystals for the piggy bank, which start at the pointer.</summary>
    public static ParticleSystem _piggybank => At(3);

    /// <summary>The double-speed bonus starts.</summary>
    public static ParticleSystem _speed => At(4);

    /// <summary>The doubled-earnings bonus starts.</summary>
    public static ParticleSystem _kazanc => At(5);

    /// <summary>The ladder event's material.</summary>
    public static ParticleSystem MerdivenCoin => At(6);

    /// <summary>The ore-gain bonus starts.</summary>
    public static ParticleSystem OzelBonus_indirim => At(7);

    /// <summary>A critical-hit bonus starts.</summary>
    public static ParticleSystem OzelBonus_krit => At(8);

    /// <summary>An automatic-attack bonus starts.</summary>
    public static ParticleSystem OzelBonus_auto => At(9);

    /// <summary>Skill cards.</summary>
    public static ParticleSystem Skill => At(10);

    /// <summary>Energy.</summary>
    public static ParticleSystem Energy => At(11);

    /// <summary>Talent scrolls.</summary>
    public static ParticleSystem Talent => At(12);

    /// <summary>Hero stones.</summary>
    public static ParticleSystem HeroStone => At(13);

    /// <summary>Game-pass experience.</summary>
    public static ParticleSystem Gamepasscoin => At(14);

    /// <summary>Weapon tokens.</summary>
    public static ParticleSystem WeaponToken => At(15);

    /// <summary>Mystic tokens.</summary>
    public static ParticleSystem MistikToken => At(16);

    /// <summary>Plays one of the registry's particles. The caller pays the reward and plays its sound.</summary>
    public static void Playit(ParticleSystem _particle)
    {
        var flight = _particle.Get<ParticleHareketKontrol>();
        if (_particle == _piggybank)
            flight.baslangicPozisyon = App.Current.Pointer.Position;

        // Hidden first, so that a second reward in quick succession gets a burst of its own.
        _particle.Hide();
        _particle.Show();
        flight.StartPosition();
    }

    /// <summary>Plays a currency's particle; keys and gear scrolls have none.</summary>
    public static void PlayFor(Currency currency)
    {
        var particle = currency switch
        {
            Currency.Gold => Para_Particle,
            Currency.Crystal => Crystal_Particle,
            Currency.Energy => Energy,
            Currency.TalentScroll => Talent,
            Currency.HeroStone => HeroStone,
            Currency.WeaponToken => WeaponToken,
            Currency.MysticToken => MistikToken,
            Currency.PassStar => Gamepasscoin,
            Currency.LadderEye => MerdivenCoin,
            _ => null,
        };
        if (particle is not null)
            Playit(particle);
    }

    static ParticleSystem At(int child) => (ParticleSystem)Find<BuyukParticle>().Node.Children[child];
}
