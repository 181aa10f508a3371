using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The offer of a lump of gold for an ad: its amount, its tries, and when its box appears.</summary>
public sealed class ReklamGosterge : ViewComponent
{
    const string RemainingTriesKey = "TopluParaRemainingTries", LastResetTimeKey = "TopluCoinResetTime";
    const int FirstTries = 3, Tries = 5, TriesWithoutAds = 3;
    const double BaseGold = 7000, BestBattleFactor = 5;
    const float StepSeconds = 2, BoxSeconds = 50, HeadStartSeconds = 35;
    static readonly TimeSpan Window = TimeSpan.FromHours(7);

    static readonly Saved<int> RemainingTries = new(RemainingTriesKey, FirstTries);
    static readonly Saved<DateTime> LastReset = new(LastResetTimeKey, () => Clock.UtcNow, SaveForms.DateText);

    readonly TopluParaReklami box = new();

    /// <summary>Seconds towards the next box, counted in steps, and towards the next step.</summary>
    float _timer = HeadStartSeconds, geneltimer;

    /// <summary>The start of the current window of tries.</summary>
    DateTime lastResetTime;

    /// <summary>The gold on offer.</summary>
    public double parasi { get; private set; }

    /// <summary>The tries left.</summary>
    public int topluparareklamilimit { get; private set; }

    /// <summary>Works out the gold from the player's best battle, and writes it on the box.</summary>
    public void getdata() => box.ShowAmount(parasi = WarController.lastcollectedcoin * BestBattleFactor + BaseGold);

    /// <summary>Uses up a try.</summary>
    public void CoinReklamIzlendi()
    {
        box.Node.Hide();
        SaveTries(topluparareklamilimit - 1);
    }

    /// <summary>Begins the wait for the next box anew.</summary>
    public void RestartPacing() => _timer = 0;

    protected override Widget BuildView() => Stack(box.Mount()).Fill();

    protected override void OnCreated()
    {
        lastResetTime = LastReset.Read();
        topluparareklamilimit = RemainingTries.Read();
        if (Clock.UtcNow - lastResetTime < Window)
            return;

        lastResetTime = Clock.UtcNow;
        SaveTries(RewardAdsManager.SkipsAds ? TriesWithoutAds : Tries);
    }

    // Also on the return from a battle, which may have been the best yet.
    protected override void OnEnabled() => getdata();

    protected override void OnUpdate()
    {
        if (!GameManager.GuideDone || topluparareklamilimit <= 0 || (geneltimer += Time.DeltaTime) <= StepSeconds)
            return;

        geneltimer = 0;
        if ((_timer += StepSeconds) <= BoxSeconds)
            return;

        box.Started();
        getdata();
        RestartPacing();
    }

    void SaveTries(int tries)
    {
        RemainingTries.Value = topluparareklamilimit = tries;
        LastReset.Value = lastResetTime;
    }
}
