namespace Vellmoor.Game.Foundation.Settings;

// The player's settings, loaded by the boot. A flag whose name ends in OnOf is true when its feature is off.
public sealed partial class MenuGeneralSettings
{
    public const int DefaultFps = 60;

    /// <summary>Sound effects are off.</summary>
    public static bool EfektOnOf;

    /// <summary>Music is off.</summary>
    public static bool MuzikOnOf;

    /// <summary>Vibration is off.</summary>
    public static bool TitresimOnOf = true;

    /// <summary>Reminders are off.</summary>
    public static bool BildirimOnOf;

    /// <summary>Performance mode: the lower graphics quality.</summary>
    public static bool Optimization;

    /// <summary>The floating damage numbers are hidden in battle.</summary>
    public static bool CloseTextObjects;

    /// <summary>Cloud save is on.</summary>
    public static bool Cloudacilmistir;

    /// <summary>The target frame rate.</summary>
    public static int FPS = DefaultFps;
}
