namespace Vellmoor.Game.Economy.Events;

/// <summary>The event page's currencies and upgrades, with their two counters. Nothing earns or spends them yet.</summary>
public sealed class inGameEvents : ViewComponent
{
    const string UpgradesKey = "EventUpgradeBonus";
    const double FirstCoins = 200;

    readonly Label coins = Text(TextStyle.Strong).Named("event-coins"), crystals = Text(TextStyle.Strong);

    /// <summary>The upgrades bought with the event's currencies.</summary>
    public UpgradeBonus Upgrades { get; private set; } = new();

    /// <summary>The event floor reached.</summary>
    public int EventKazilanFloor { get; private set; }

    public double EventCoin { get; private set; }
    public int EventCrystal { get; private set; }
    public int EventKey { get; private set; }
    public int EventLeaderboardCoin { get; private set; }

    public void SaveUpgrades() => SaveFile.Save(UpgradesKey, Upgrades);

    protected override Widget BuildView() => Row(gap: 24,
        Pill(Row(gap: 12, Icon(Art.Silver, 64), coins)),
        Pill(Row(gap: 12, Icon(Art.Crystal, 64), crystals)));

    protected override void OnCreated()
    {
        Upgrades = SaveFile.Load(UpgradesKey, Upgrades);
        if (!SaveFile.KeyExists(UpgradesKey))
            SaveUpgrades();
        EventKazilanFloor = SaveFile.Load("Event_1KazilanFloor", 1);
        EventCoin = SaveText.LoadDouble("EventCoin1", FirstCoins);
        EventCrystal = SaveFile.Load("EventCrystal1", 0);
        EventKey = SaveFile.Load("EventKey1", 0);
        EventLeaderboardCoin = SaveFile.Load("EventLeaderboardCoin1", 0);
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
