namespace Vellmoor.Game.Economy.Ladder;

// The ladder event's progress, loaded by the boot and cleared with each four-day cycle.
public sealed partial class MerdivenEventManager
{
    /// <summary>The ladder event's values of the save.</summary>
    public static class Stored
    {
        public static readonly Saved<int> Material = new("MerdivenMateryali", 0);
        public static readonly Saved<int> Level = new("MerdivenSeviyesi", 0);
        public static readonly Saved<int> Upgrades = new("MedivenEventExpSayisi", 0);
        public static readonly Saved<int> StepsTaken = new("MerdivenEventKacta", 0);
        public static readonly Saved<int> Completed = new("MerdivenEventTamamlandi", 0);
    }

    /// <summary>The event material in hand, won from bosses.</summary>
    public static int MerdivenMateryali { get => Stored.Material.Value; set => Stored.Material.Value = value; }

    /// <summary>The event level; step N can be taken from level N.</summary>
    public static int MerdivenSeviyesi { get => Stored.Level.Value; set => Stored.Level.Value = value; }

    /// <summary>Upgrades made within the current level.</summary>
    public static int upgsayisi { get => Stored.Upgrades.Value; set => Stored.Upgrades.Value = value; }

    /// <summary>The highest step whose reward has been taken.</summary>
    public static int OdulKacaKadarToplandi { get => Stored.StepsTaken.Value; set => Stored.StepsTaken.Value = value; }

    /// <summary>1 once the last step has been taken.</summary>
    public static int MerdivenEventTamamlandi { get => Stored.Completed.Value; set => Stored.Completed.Value = value; }
}
