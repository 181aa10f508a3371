namespace Vellmoor.Game.Foundation.Cameras;

/// <summary>Dips its node to a height and brings it back.</summary>
public sealed class SmoothMoveCamera : CameraMove
{
    /// <summary>Seconds for each way.</summary>
    public float moveDuration { get; init; } = 0.5f;

    /// <summary>The height at the bottom of the dip.</summary>
    public float targetYPosition { get; init; } = -2;

    /// <summary>Starts a dip.</summary>
    public void StartSmoothMove() => Begin(Dip());

    IEnumerator<Wait> Dip()
    {
        foreach (var target in new[] { originalPosition with { Y = targetYPosition }, originalPosition })
        {
            var from = Node.Position;
            yield return Wait.For(Tween.Over(moveDuration, t => Node.Position = Vector3.Lerp(from, target, t), Ease.Linear));
        }
    }
}
