using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>A field that draws the enemies near it toward its centre, and then hides its node. No skill places one yet.</summary>
public sealed class BlackHoleUlti : Component
{
    readonly Look look = new(SkillTemplates.All.BlackHole);
    readonly List<Collider> bodies = [];

    /// <summary>The force on each enemy.</summary>
    public float pullForce { get; init; } = 10;

    /// <summary>Its reach, in world units.</summary>
    public float radius { get; init; } = 5;

    /// <summary>The seconds that it pulls.</summary>
    public float duration { get; init; } = 10;

    protected override void OnCreated() => Node.Add(look);

    protected override void OnEnabled()
    {
        look.Play(duration);
        DestroyAfterTime();
    }

    protected override void OnUpdate()
    {
        var center = Node.WorldPosition;
        Collider.Overlap(center, radius, Tags.Enemy, bodies);
        foreach (var body in bodies)
            body.Enemy().AddForce((center - body.Node.WorldPosition).Normalized() * pullForce);
    }

    /// <summary>Despite its name this only hides the node, which can be shown again.</summary>
    void DestroyAfterTime() => After(Wait.Seconds(duration), Node.Hide);
}
