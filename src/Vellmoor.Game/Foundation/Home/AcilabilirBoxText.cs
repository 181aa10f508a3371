namespace Vellmoor.Game.Foundation.Home;

/// <summary>Makes the label it sits on read "New".</summary>
public sealed class AcilabilirBoxText : Component
{
    protected override void OnStarted() => ((Label)Node).Text = Lang.Get.yeni;
}
