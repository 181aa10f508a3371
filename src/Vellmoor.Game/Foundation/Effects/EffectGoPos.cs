namespace Vellmoor.Game.Foundation.Effects;

/// <summary>An effect that is sent from a point to a node, and hides when it gets there.</summary>
public sealed class EffectGoPos : Component
{
    const float Rate = 3, ArrivalSquared = 0.6f;

    // The target.
    Node? _goPos;

    /// <summary>The squared distance between two points.</summary>
    public static float HedefSQR(Vector3 biz, Vector3 hedefPoz) => Vector3.DistanceSquared(biz, hedefPoz);

    /// <summary>Shows the effect at <paramref name="ben"/>, bound for <paramref name="go"/>.</summary>
    public void SendMeToPos(Node go, Vector3 ben)
    {
        (_goPos, Node.WorldPosition) = (go, ben);
        Node.Show();
    }

    protected override void OnUpdate()
    {
        if (_goPos is null)
            return;

        Node.WorldPosition = Glide.Toward(Node.WorldPosition, _goPos.WorldPosition, Rate);
        if (HedefSQR(Node.WorldPosition, _goPos.WorldPosition) < ArrivalSquared)
            Node.Hide();
    }
}
