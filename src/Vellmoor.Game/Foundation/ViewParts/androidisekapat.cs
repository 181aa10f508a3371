namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Switches off the filler behind a phone's notch.</summary>
public sealed class @androidisekapat(Image _safetop) : Component
{
    protected override void OnStarted() => _safetop.Picture = null;
}
