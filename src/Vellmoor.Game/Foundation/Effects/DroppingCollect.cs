using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Foundation.Effects;

/// <summary>A drop on the battlefield: it slides a little way, lies there for a moment and goes.</summary>
/// <param name="waitTime">How long it lies.</param>
public sealed class DroppingCollect(float moveSpeed = 3, float waitTime = 1.5f) : Component
{
    const float Scatter = 8, Arrival = 0.1f;

    protected override void OnEnabled()
    {
        if (Find<WarController>().currentWaveIndex == 0)
            Node.Hide();
        else
            Run(Slide(Node.WorldPosition + new Vector3(Rng.Cosmetic.Between(-1, 1), 0, Rng.Cosmetic.Between(-1, 1)) * Scatter));
    }

    IEnumerator<Wait> Slide(Vector3 randomPoint)
    {
        while (Vector3.Distance(Node.WorldPosition, randomPoint) > Arrival)
        {
            Node.WorldPosition = Glide.Toward(Node.WorldPosition, randomPoint, moveSpeed);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(waitTime);

        Node.Hide();
    }
}
