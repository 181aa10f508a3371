namespace Vellmoor.Game.Foundation.Cameras;

/// <summary>A movement that ends where it began. A new one replaces the running one; none starts under a page.</summary>
public abstract class CameraMove : Component
{
    Routine? running;

    /// <summary>Where the node stood at its start.</summary>
    protected Vector3 originalPosition { get; private set; }

    protected override void OnStarted() => originalPosition = Node.Position;

    protected void Begin(IEnumerator<Wait> movement)
    {
        if (GameManager.PageAcildi)
            return;

        if (running is { IsDone: false })
        {
            running.Stop();
            Node.Position = originalPosition;
        }
        running = Run(movement);
    }
}
