namespace Vellmoor.Game.Battle.Driver;

/// <summary>
/// Put this on a page of the battle, and the battle stands still while the page shows. It goes on, at the chosen speed,
/// when the last such page is hidden; the page never sets the time scale itself. The battle's end hides any that is open.
/// </summary>
public sealed class PausingPage : Component
{
    protected override void OnEnabled() => Find<WarController>().PauseFor(Node);

    protected override void OnDisabled() => Find<WarController>().ResumeAfter(Node);
}
