namespace Vellmoor.Game.Economy.Ladder;

// The ladder event's progress, loaded by the boot and cleared with each four-day cycle.
public sealed partial class MerdivenEventManager
{
    /// <summary>The event material in hand, won from bosses.</summary>
    public static int MerdivenMateryali;

    /// <summary>The event level; step N can be taken from level N.</summary>
    public static int MerdivenSeviyesi;

    /// <summary>Upgrades made within the current level.</summary>
    public static int upgsayisi;

    /// <summary>The highest step whose reward has been taken.</summary>
    public static int OdulKacaKadarToplandi;

    /// <summary>1 once the last step has been taken.</summary>
    public static int MerdivenEventTamamlandi;
}
