namespace Vellmoor.Game.Battle.Skills.Looks;

/// <summary>
/// The animated picture of a skill's object. It is worked out from its age alone when it is drawn, so it keeps time with the
/// damage and costs the battle's updates nothing at any speed.
/// </summary>
public sealed class Look : Node
{
    const float FadeInSeconds = 0.06f, FadeOutSeconds = 0.2f;

    // Multiples of these never bunch up, so they strew copies evenly in place and in time.
    const float PlaceStep = 0.618034f, TurnStep = 0.754878f, RoundStep = 0.414214f;

    /// <summary>How the camera flattens a circle on the ground.</summary>
    static readonly Vector2 Flat = new(1, Lane.Camera.UnitSize.Z / Lane.Camera.UnitSize.X);

    double startedAt;
    float seconds;
    float seed;

    public Look(LookLayer[] layers)
    {
        foreach (var layer in layers)
        {
            var swarm = Add(new Swarm(this, layer) { Layer = Layers.Effects });
            if (layer.Plane == LookPlane.Ground)
                (swarm.Layer, swarm.Scale) = (Layers.Ground, Flat);
        }
    }

    /// <summary>Starts the look afresh. One that has a length fades away at its end.</summary>
    public void Play(float length = float.PositiveInfinity) =>
        (startedAt, seconds, seed) = (Time.Now, length, Rng.Cosmetic.NextSingle());

    static float Fraction(float value) => value - MathF.Floor(value);

    static float Sample(float[] keys, float progress)
    {
        float place = progress * (keys.Length - 1);
        int key = (int)place;
        return float.Lerp(keys[key], keys[Math.Min(key + 1, keys.Length - 1)], place - key);
    }

    sealed class Swarm(Look look, LookLayer layer) : Drawable
    {
        const int FewCopies = 3;

        readonly Tint tint = Tint.Multiply(layer.Color);

        // A layer on the ground is flattened as a whole; in the air only the places of its copies are.
        readonly Vector2 flattening = layer.Plane == LookPlane.Ground ? Vector2.One : Flat;

        protected override void Paint(Painter painter)
        {
            float age = (float)(Time.Now - look.startedAt);
            float presence = Math.Clamp(Math.Min(age / FadeInSeconds, (look.seconds - age) / FadeOutSeconds), 0, 1);
            int step = App.Current.QualityLevel == 0 && layer.Count > FewCopies ? 2 : 1;
            for (int copy = 0; copy < layer.Count; copy += step)
                PaintCopy(painter, copy, age, presence);
        }

        void PaintCopy(Painter painter, int copy, float age, float presence)
        {
            float life = layer.Life ?? look.seconds;
            float turn = layer.Count > FewCopies ? Fraction(copy * TurnStep) : (float)copy / layer.Count;
            float lives = (age - layer.Start - turn * (layer.Repeats ? life : layer.Stagger)) / life;
            if (lives < 0 || (lives > 1 && !layer.Repeats))
                return;

            float progress = Fraction(lives);
            float scale = Sample(layer.Scale, progress), alpha = Sample(layer.Alpha, progress) * presence;
            if (scale <= 0 || alpha <= 0)
                return;

            float bearing = 360 * (look.seed + (float)copy / layer.Count) + layer.Orbit * age;
            var onGround = Strewn(copy, (int)lives) + Vectors.FromDegrees(bearing) * Sample(layer.Radius, progress);
            var center = onGround * flattening + new Vector2(Sample(layer.X, progress), Sample(layer.Y, progress));
            if (layer.Standing)
                center.Y -= layer.Size * scale / 2;

            float degrees = layer.Angle + layer.Spin * (age + turn) - (layer.Upright ? look.Rotation : 0);
            painter.Picture(layer.Picture, center, layer.Size, scale, degrees, tint, alpha);
        }

        /// <summary>A copy's place in the patch. Copies run from back to front, so that near ones cover far ones.</summary>
        Vector2 Strewn(int copy, int round)
        {
            float depth = (2 * copy + 1f) / layer.Count - 1;
            float side = 2 * Fraction(look.seed + copy * PlaceStep + round * RoundStep) - 1;
            return new Vector2(side * MathF.Sqrt(1 - depth * depth), depth) * layer.Scatter;
        }
    }
}
