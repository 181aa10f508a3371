using System.Numerics;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Particles;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Particles;

public class ParticleSystemTests : EngineTest
{
    static readonly ParticleStyle Puffs = new(Picture.Load("fx/spark"), 20) { Burst = 3, Life = (0.5f, 0.5f) };
    static readonly Vector2 Moved = new(500, 500);

    [Fact]
    public void Systems_lend_their_particles_on_hiding_and_stopping_and_never_share_them_while_they_play()
    {
        var (hidden, steady) = (Playing(), Playing());
        hidden.Hide();
        Assert.Empty(hidden.Particles.ToArray());

        // The newcomer takes what the hidden one gave back; the hidden one, played again, must not take it too.
        var newcomer = Playing();
        newcomer.Particles[0].Position = Moved;
        hidden.Show();
        hidden.Play();
        Assert.Equal(3, hidden.Particles.Length);
        Assert.Equal(Moved, newcomer.Particles[0].Position);
        Assert.DoesNotContain(Moved, Positions(hidden));
        Assert.DoesNotContain(Moved, Positions(steady));

        // Past their life they stop and give back what they had, then play afresh with arrays of their own.
        Frames(40);
        Assert.All((ParticleSystem[])[hidden, steady, newcomer], system => Assert.False(system.IsPlaying));
        Assert.All((ParticleSystem[])[hidden, steady, newcomer], system => Assert.Empty(system.Particles.ToArray()));
        hidden.Play();
        steady.Play();
        hidden.Particles[0].Position = Moved;
        Assert.Equal(3, steady.Particles.Length);
        Assert.DoesNotContain(Moved, Positions(steady));
    }

    static ParticleSystem Playing()
    {
        var system = Stage.Root.Add(new ParticleSystem(Puffs));
        system.Play();
        return system;
    }

    static Vector2[] Positions(ParticleSystem system)
    {
        var positions = new Vector2[system.Particles.Length];
        for (int i = 0; i < positions.Length; i++)
            positions[i] = system.Particles[i].Position;
        return positions;
    }
}
