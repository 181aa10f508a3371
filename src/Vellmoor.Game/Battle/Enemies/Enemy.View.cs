using Vellmoor.Engine.Triggers;

namespace Vellmoor.Game.Battle.Enemies;

// An enemy's body.
public sealed partial class Enemy
{
    // The share of its picture's width that shots can hit.
    const float BodyShare = 0.7f;

    // Both clips set every property that the other does, so that neither leaves a pose behind.
    static readonly Clip Emerge = new Clip("emerge", 0.3f)
        .Track(Property.Scale, (0, 0.3f), (0.3f, 1, Ease.OutBack))
        .Track(Property.OffsetY, (0, 0));

    static readonly Clip Strike = new Clip("Base Layer.attack", 1.2f, loops: true)
        .Track(Property.Scale, (0, 1))
        .Track(Property.OffsetY, (0, 0), (0.4f, -26), (0.52f, 18, Ease.In), (0.85f, 0))
        .Event(0.52f, nameof(EnemyAnimSup.Anim));

    readonly EnemyFigure figure;
    readonly Animator anim = new(Emerge);

    Enemy(EnemyKind kind)
    {
        Number = EnemyStates.Add(this);
        (Kind, unitData) = (kind, new UnitDatas(kind.Speed, Number));
        unitData.health = 50;
        figure = new EnemyFigure(this).With(anim, new EnemyAnimSup(this));
    }

    public Sprite icon => figure;

    internal static Node Create(EnemyKind kind)
    {
        var enemy = new Enemy(kind);
        float radius = kind.Size * BodyShare / 2 / Lane.Camera.UnitSize.X;
        var body = Lane.ZonesFindEnemies
            ? Collider.Circle(Tags.Enemy, radius)
            : Collider.Circle(Tags.Enemy, radius, Tags.Castle, Tags.Ice, Tags.Death);
        (body.Owner, body.OwnerNumber, enemy.body, enemy.bodyRadius) = (enemy, enemy.Number, body, body.HalfSize.X);
        body.Entered += enemy.Touch;
        body.Exited += enemy.Leave;
        return new Node().Holding(enemy.figure).With(enemy, enemy.unitData, body);
    }
}

public static class EnemyBodies
{
    /// <summary>The enemy whose body this is.</summary>
    public static Enemy Enemy(this Collider body) => body.Owner as Enemy ?? body.Node.Get<Enemy>();
}
