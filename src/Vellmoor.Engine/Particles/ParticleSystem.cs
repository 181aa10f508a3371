using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.World;

namespace Vellmoor.Engine.Particles;

/// <summary>
/// Emits and draws particles about its node, in the world or among widgets. It allocates nothing once the systems that play
/// together have played.
/// </summary>
public sealed class ParticleSystem : Drawable
{
    // A battle keeps thousands of systems in its pools, a blast on each shot that explodes, and shows a few dozen at once:
    // particles are lent to a system while it plays, from the arrays of its size that stopped systems gave back.
    static readonly Dictionary<int, Stack<Particle[]>> Spare = [];

    Particle[] particles = [];
    int count;
    float elapsed;
    float owed;
    bool isEmitting;

    public ParticleSystem(ParticleStyle style)
    {
        (Style, Picture) = (style, style.Picture);
        Attach(new Simulation(this));
    }

    public ParticleStyle Style { get; }
    public Picture Picture { get; set; }

    /// <summary>Colours new particles in place of the style's colours.</summary>
    public SKColor? Color { get; set; }

    /// <summary>Plays each time the node becomes visible.</summary>
    public bool PlaysOnShow { get; set; }

    /// <summary>Runs on real time, so that it goes on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The live particles, oldest first; they may be moved.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emitting has ended and the last particle has gone.</summary>
    public event Action? Stopped;

    /// <summary>Starts afresh; the burst is there when this returns.</summary>
    public void Play()
    {
        int capacity = Style.Capacity;
        if (particles.Length == 0 && capacity > 0)
            particles = Spare.TryGetValue(capacity, out var spare) && spare.TryPop(out var lent) ? lent : new Particle[capacity];
        (count, elapsed, owed, IsPlaying, isEmitting) = (0, 0, 0, true, Style.Rate > 0);
        for (int i = (int)MathF.Ceiling(Style.Burst * Density); i > 0; i--)
            Emit();
    }

    /// <summary>Ends emitting and lets the live particles run out.</summary>
    public void Stop() => isEmitting = false;

    static float Density => App.Current.QualityLevel > 0 ? 1 : 0.5f;

    protected internal override void Paint(Painter painter)
    {
        foreach (ref var particle in Particles)
        {
            float age = particle.Age / particle.Life;
            float scale = particle.Scale * float.Lerp(1, Style.EndScale, age);
            float alpha = Style.Fade > 0 ? Math.Min((1 - age) / Style.Fade, 1) : 1;
            painter.Picture(Picture, particle.Position, Style.Size, scale, particle.Rotation, particle.Tint, alpha);
        }
    }

    static float Draw((float Min, float Max) range) => Rng.Cosmetic.Between(range.Min, range.Max);

    void Emit()
    {
        if (count == particles.Length)
            return;

        var colors = Style.Colors;
        particles[count++] = new Particle
        {
            Position = Vectors.FromDegrees(Draw((0, 360))) * MathF.Sqrt(Draw((0, 1))) * Style.Spread,
            Velocity = Vectors.FromDegrees(Draw(Style.Direction)) * Draw(Style.Speed),
            Life = Draw(Style.Life),
            Scale = Draw(Style.StartScale),
            Rotation = Style.Spin == default ? 0 : Draw((0, 360)),
            Spin = Draw(Style.Spin),
            Tint = Tint.Multiply(Color ?? (colors.Count > 0 ? colors[Rng.Cosmetic.Next(colors.Count)] : SKColors.White)),
        };
    }

    void Advance(float seconds)
    {
        int alive = 0;
        float slowing = Math.Max(1 - Style.Drag * seconds, 0);
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Life)
                continue;

            particle.Velocity = particle.Velocity * slowing + new Vector2(0, Style.Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            particles[alive++] = particle;
        }
        count = alive;

        elapsed += seconds;
        isEmitting &= elapsed < Style.Duration;
        for (owed += isEmitting ? Style.Rate * Density * seconds : 0; owed >= 1; owed--)
            Emit();

        if (isEmitting || count > 0)
            return;
        IsPlaying = false;
        GiveBack();
        Stopped?.Invoke();
    }

    void GiveBack()
    {
        if (particles.Length == 0)
            return;
        if (!Spare.TryGetValue(particles.Length, out var spare))
            Spare[particles.Length] = spare = new Stack<Particle[]>();
        spare.Push(particles);
        (particles, count) = ([], 0);
    }

    sealed class Simulation(ParticleSystem system) : Component
    {
        protected override void OnEnabled()
        {
            if (system.PlaysOnShow)
                system.Play();
        }

        protected override void OnDisabled()
        {
            system.IsPlaying = false;
            system.GiveBack();
        }

        protected override void OnUpdate()
        {
            if (system.IsPlaying)
                system.Advance(system.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }
}
