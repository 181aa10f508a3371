using Vellmoor.Platform.Haptics;

namespace Vellmoor.Game.Foundation.Sound;

/// <summary>Lets a control of the scene give a haptic pulse.</summary>
public sealed class Vibration : Component
{
    /// <summary>Gives one light pulse.</summary>
    public void Vibrate() => Device.Haptics.Pulse(HapticStrength.Light);
}
