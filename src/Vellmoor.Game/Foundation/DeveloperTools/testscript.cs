namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>
/// Each second stops its node's animator or, when it has none, starts that of the nearest node named "Siparis".
/// No player's scene has it.
/// </summary>
public sealed class @testscript : Component
{
    float timer;

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer <= 1)
            return;

        timer = 0;
        if (Node.TryGet<Animator>() is { } own)
        {
            own.Speed = 0;
            return;
        }

        var nearest = Stage.FindAll<Animator>()
            .Where(animator => animator.Node is { Name: "Siparis", Visible: true })
            .MinBy(animator => Vector3.DistanceSquared(animator.Node.WorldPosition, Node.WorldPosition));
        nearest?.Speed = 1;
        Log.Info($"Animating {nearest?.Node.Path ?? "nothing"}");
    }
}
