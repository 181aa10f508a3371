using Vellmoor.Engine;

namespace Vellmoor.Platform.Haptics;

/// <summary>Stands in for a vibration motor: it counts the pulses and writes to the log.</summary>
public sealed class LoggedHaptics : IHaptics
{
    readonly Dictionary<HapticStrength, int> pulses = [];

    /// <summary>How many pulses of this strength have been given.</summary>
    public int Count(HapticStrength strength) => pulses.GetValueOrDefault(strength);

    public void Pulse(HapticStrength strength)
    {
        pulses[strength] = Count(strength) + 1;
        Log.Info($"Haptic pulse: {strength}");
    }
}
