namespace Vellmoor.Platform.Haptics;

public enum HapticStrength
{
    Light,
    Heavy,
}

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}
