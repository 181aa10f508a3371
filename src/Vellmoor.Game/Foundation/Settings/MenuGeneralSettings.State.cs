namespace Vellmoor.Game.Foundation.Settings;

// The player's settings, loaded by the boot with every saved value. A flag whose name ends in OnOf is true when its feature
// is off.
public sealed partial class MenuGeneralSettings
{
    public const int DefaultFps = 60;

    /// <summary>The settings of the save.</summary>
    public static class Stored
    {
        public static readonly Saved<bool> EffectsOff = new("EfektOnOf", false);
        public static readonly Saved<bool> MusicOff = new("MuzikOnOf", false);
        public static readonly Saved<bool> VibrationOff = new("TitresimOnOf", true);
        public static readonly Saved<bool> RemindersOff = new("BildirimOnOf", false);
        public static readonly Saved<bool> Optimization = new("Optimization", false);
        public static readonly Saved<bool> CloseTextObjects = new("CloseTextObjects", false);
        public static readonly Saved<bool> CloudOn = new("Cloudacilmis", false);
        public static readonly Saved<int> Fps = new("FPS", DefaultFps);
    }

    /// <summary>Sound effects are off.</summary>
    public static bool EfektOnOf { get => Stored.EffectsOff.Value; set => Stored.EffectsOff.Value = value; }

    /// <summary>Music is off.</summary>
    public static bool MuzikOnOf { get => Stored.MusicOff.Value; set => Stored.MusicOff.Value = value; }

    /// <summary>Vibration is off.</summary>
    public static bool TitresimOnOf { get => Stored.VibrationOff.Value; set => Stored.VibrationOff.Value = value; }

    /// <summary>Reminders are off.</summary>
    public static bool BildirimOnOf { get => Stored.RemindersOff.Value; set => Stored.RemindersOff.Value = value; }

    /// <summary>Performance mode: the lower graphics quality.</summary>
    public static bool Optimization { get => Stored.Optimization.Value; set => Stored.Optimization.Value = value; }

    /// <summary>The floating damage numbers are hidden in battle.</summary>
    public static bool CloseTextObjects { get => Stored.CloseTextObjects.Value; set => Stored.CloseTextObjects.Value = value; }

    /// <summary>Cloud save is on.</summary>
    public static bool Cloudacilmistir { get => Stored.CloudOn.Value; set => Stored.CloudOn.Value = value; }

    /// <summary>The target frame rate.</summary>
    public static int FPS { get => Stored.Fps.Value; set => Stored.Fps.Value = value; }
}
