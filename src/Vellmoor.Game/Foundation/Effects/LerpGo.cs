namespace Vellmoor.Game.Foundation.Effects;

/// <summary>Glides slowly to a node, and hides when it gets there.</summary>
public sealed class LerpGo(Node target) : Component
{
    const float Rate = 1.3f, Arrival = 0.5f;

    protected override void OnUpdate()
    {
        Node.WorldPosition = Glide.Toward(Node.WorldPosition, target.WorldPosition, Rate);
        if (Vector3.Distance(Node.WorldPosition, target.WorldPosition) < Arrival)
            Node.Hide();
    }
}
