namespace Vellmoor.Game.Economy.Events;

/// <summary>The event page's currencies and upgrades, with their two counters. Nothing earns or spends them yet.</summary>
public sealed class inGameEvents : ViewComponent
{
    const double FirstCoins = 200;

    static readonly Saved<UpgradeBonus> SavedUpgrades = new("EventUpgradeBonus", () => new());
    static readonly Saved<int> Floor = new("Event_1KazilanFloor", 1);
    static readonly Saved<double> Coins = new("EventCoin1", FirstCoins, SaveForms.DoubleText);
    static readonly Saved<int> Crystals = new("EventCrystal1", 0);
    static readonly Saved<int> Keys = new("EventKey1", 0);
    static readonly Saved<int> LeaderboardCoins = new("EventLeaderboardCoin1", 0);

    readonly Label coins = Text(TextStyle.Strong).Named("event-coins"), crystals = Text(TextStyle.Strong);

    /// <summary>The upgrades bought with the event's currencies.</summary>
    public UpgradeBonus Upgrades { get; private set; } = new();

    /// <summary>The event floor reached.</summary>
    public int EventKazilanFloor { get; private set; }

    public double EventCoin { get; private set; }
    public int EventCrystal { get; private set; }
    public int EventKey { get; private set; }
    public int EventLeaderboardCoin { get; private set; }

    public void SaveUpgrades() => SavedUpgrades.Value = Upgrades;

    protected override Widget BuildView() => Row(gap: 24,
        Pill(Row(gap: 12, Icon(Art.Silver, 64), coins)),
        Pill(Row(gap: 12, Icon(Art.Crystal, 64), crystals)));

    protected override void OnCreated()
    {
        Upgrades = SavedUpgrades.Read();
        if (!SavedUpgrades.Exists)
            SaveUpgrades();
        EventKazilanFloor = Floor.Read();
        EventCoin = Coins.Read();
        EventCrystal = Crystals.Read();
        EventKey = Keys.Read();
        EventLeaderboardCoin = LeaderboardCoins.Read();
        (coins.Text, crystals.Text) = (ShortScaleString.parseDouble(EventCoin, top: true), $"{EventCrystal}");
    }

    /// <summary>The workers' upgrades, as they are saved.</summary>
    public sealed class UpgradeBonus
    {
        /// <summary>Attack, bought with event coins.</summary>
        public int calisanATK_eventcoinli;

        /// <summary>Critical chance, critical damage and attack speed, bought with event coins.</summary>
        public float calisanCrit_eventcoinli, calisanCritDmg_eventcoinli, calisanAtkSpeed_eventcoinli;

        /// <summary>Attack, bought with event crystals.</summary>
        public int calisanATK_eventcrystalli;

        /// <summary>Critical chance, critical damage and attack speed, bought with event crystals.</summary>
        public float calisanCrit_eventcrystalli, calisanCritDmg_eventcrystalli, calisanAtkSpeed_eventcrystalli;

        /// <summary>Movement speed, bought with event crystals.</summary>
        public float calisanMovementSpeed_eventcrystalli;

        /// <summary>The number of workers and their coin income, bought with event crystals.</summary>
        public int calisanSayisi_eventcrystalli, coinIncome_eventcrystalli;
    }
}
