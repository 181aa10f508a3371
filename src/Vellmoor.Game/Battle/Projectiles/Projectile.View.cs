using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Battle.Projectiles;

public sealed partial class Projectile
{
    /// <summary>Beyond so many, trails would only blur together, and each costs as much to draw as its shot.</summary>
    const int MostTrails = 80;

    /// <summary>Likewise for the smoke of explosions, which would hide the enemies.</summary>
    const int MostBlasts = 60;

    /// <summary>
    /// Past so many, more shots in the air are not seen, since they cover the lane already. Lowered only under test, for a small
    /// battle to fly shots that are drawn and shots that are not.
    /// </summary>
    internal static int MostIcons { get; set; } = 360;

    const float TrailGrowth = 9;

    // The cosine of one degree.
    const float SameHeading = 0.99985f;

    const int PoolSize = 12;

    static readonly Picture Streak = Picture.Load("fx/streak");

    // The puffs do not tumble: a cloud is shaded from above, and in a crowd of blasts each new angle would be drawn afresh.
    static readonly ParticleStyle Blast = new(Art.Puff, 40)
    {
        Burst = 6,
        Speed = (90, 190),
        Life = (0.22f, 0.36f),
        Drag = 5,
        EndScale = 0.4f,
    };

    static int shownTrails, shownBlasts, shownIcons;

    /// <summary>The shot's picture.</summary>
    readonly Sprite icon = new(data.Picture, data.Size) { Layer = Layers.Shots };

    /// <summary>The streak behind the shot: one sprite, which costs far less than a ribbon of points.</summary>
    readonly Sprite trail = new Sprite(Streak, new Vector2(data.Size * 1.9f, data.Size * 0.3f))
    {
        Pivot = Anchor.Right,
        Tint = Tint.Multiply(data.Color),
        Layer = Layers.Shots - 1,
    }.Hidden();

    /// <summary>The explosion, on a shot that has one.</summary>
    readonly ParticleSystem? patlama =
        data.Explodes ? new(Blast) { Color = data.Color, Layer = Layers.Shots, PlaysOnShow = true, Active = false } : null;

    Vector3 shownHeading;

    // The trail has reached its full length, or is not shown.
    bool trailGrown;

    /// <summary>Every kind of shot, for the pool.</summary>
    public static IEnumerable<PoolEntry> PoolEntries =>
        ShotData.All.Select(shot => new PoolEntry(shot.Key, () => Create(shot.Value), PoolSize));

    static Node Create(ShotData data)
    {
        var shot = new Projectile(data);
        var node = new Node().Holding(shot.trail, shot.icon).With(shot, shot.coll);
        if (shot.patlama is { } blast)
            node.Add(blast);
        return node;
    }

    /// <summary>Turns the shot to face the way it flies, if that has changed enough to be seen.</summary>
    void UpdateRotation()
    {
        var heading = direction.Normalized();
        if (Vector3.Dot(heading, shownHeading) > SameHeading)
            return;

        shownHeading = heading;
        trail.Rotation = Lane.Camera.Project(direction).Degrees();
        if (data.Spin == 0)
            icon.Rotation = trail.Rotation;
    }

    // A thousand shots in the air are a thousand pictures to touch at every update: only those that change are.
    void Animate(float seconds)
    {
        if (data.Spin != 0)
            icon.Rotation += data.Spin * seconds;
        if (trailGrown)
            return;

        float length = Math.Min(trail.Scale.X + TrailGrowth * seconds, 1);
        trail.Scale = trail.Scale with { X = length };
        trailGrown = length >= 1;
    }

    void ShowFlight()
    {
        trailGrown = true;
        if (shownIcons >= MostIcons)
        {
            icon.Hide();
            Redrawn();
            return;
        }
        shownIcons++;
        icon.Show();
        Redrawn();
        if (shownTrails >= MostTrails || MenuGeneralSettings.CloseTextObjects)
            return;

        shownTrails++;
        trail.Scale = new Vector2(0.05f, 1);
        trailGrown = false;
        trail.Show();
        Redrawn();
    }

    void DropIcon()
    {
        if (icon.Active)
            shownIcons--;
        icon.Hide();
        Redrawn();
    }

    void DropTrail()
    {
        trailGrown = true;
        if (trail.Active)
            shownTrails--;
        trail.Hide();
        Redrawn();
    }

    void ShowExplosion()
    {
        DropIcon();
        DropTrail();
        if (shownBlasts >= MostBlasts)
            return;

        shownBlasts++;
        patlama?.Show();
        Redrawn();
    }

    void DropBlast()
    {
        if (patlama is { Active: true })
            shownBlasts--;
        patlama?.Hide();
        Redrawn();
    }
}
