using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;

namespace Vyx.Lobby;

/// <summary>
/// Floats its node up and down about where it stood at start, easing towards each border in turn. Up is up on the
/// screen: the canvas counts its y downwards.
/// </summary>
public sealed class IslandAnimation : Component
{
    /// <summary>How close to a border counts as there.</summary>
    const float TurnDistance = 0.05f;

    /// <summary>The share of the way to the border covered each second.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The height between the two borders.</summary>
    public float Amount { get; set; } = 30;

    public bool Up { get; set; } = true;

    public Vector2 StartPosition { get; private set; }
    public Vector2 UpBorder { get; private set; }
    public Vector2 BottomBorder { get; private set; }

    protected override void OnStarted()
    {
        StartPosition = new Vector2(Node.Position.X, Node.Position.Y);
        UpBorder = StartPosition with { Y = StartPosition.Y - Amount * 0.5f };
        BottomBorder = StartPosition with { Y = StartPosition.Y + Amount * 0.5f };
    }

    protected override void OnUpdate()
    {
        var target = Up ? UpBorder : BottomBorder;
        var current = new Vector2(Node.Position.X, Node.Position.Y);
        float t = Math.Clamp(Time.DeltaTime * Speed, 0, 1);
        var moved = current + (target - current) * t;
        Node.Position = new Vector3(moved, 0);
        if (Vector2.Distance(moved, target) < TurnDistance)
            Up = !Up;
    }
}
