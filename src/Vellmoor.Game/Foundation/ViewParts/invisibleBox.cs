namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Keeps its node in the scene unseen for a few seconds, then destroys it.</summary>
public sealed class invisibleBox : Component
{
    const float Lifetime = 5;

    float timer;

    protected override void OnStarted() => Node.Alpha = 0;

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer > Lifetime)
            Node.Destroy();
    }
}
