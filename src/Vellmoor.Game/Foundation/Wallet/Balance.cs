namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>One currency of the wallet, whatever its kind of number.</summary>
interface IBalance
{
    /// <summary>The key of the amount in the save.</summary>
    string Key { get; }

    double Owned { get; }

    void Add(double amount);

    void Set(double amount);

    bool Spend(double price);

    void Load();

    void CountDown(float seconds);

    void SavePending();
}

/// <summary>
/// One currency: its amount and its check copy, each a saved value of its own, and when the two are saved. The save loads
/// them with every other value.
/// </summary>
/// <param name="defersSave">Additions come in bursts, so they are saved a moment after the last one.</param>
abstract class Balance<T>(Saved<T> amount, Saved<T>? check, bool defersSave) : IBalance where T : struct, INumber<T>
{
    const float SaveDelay = 1;

    bool savePending;
    float saveCountdown;

    public T Amount => amount.Value;

    public string Key => amount.Key;

    public double Owned => double.CreateTruncating(Amount);

    public void Add(T value)
    {
        amount.Hold(Amount + value);
        check?.Hold(CheckCopy.Plus(check.Value, value));
        SaveSoon();
    }

    public void Set(T value)
    {
        amount.Hold(value);
        check?.Hold(CheckCopy.Of(value));
        SaveSoon();
    }

    public bool Spend(T price)
    {
        if (check is not null)
            amount.Hold(CheckCopy.Of(check.Value));
        if (!(Amount >= price))
            return false;

        Add(-price);
        SavePending();
        return true;
    }

    /// <summary>Reads both from the save again, and forgets an addition that was waiting to be saved.</summary>
    public void Load()
    {
        amount.Load();
        check?.Load();
        savePending = false;
    }

    public void CountDown(float seconds)
    {
        if (savePending && (saveCountdown -= seconds) < 0)
            SavePending();
    }

    public void SavePending()
    {
        if (!savePending)
            return;

        savePending = false;
        amount.Save();
        check?.Save();
    }

    void IBalance.Add(double value) => Add(T.CreateTruncating(value));

    void IBalance.Set(double value) => Set(T.CreateTruncating(value));

    bool IBalance.Spend(double price) => Spend(T.CreateTruncating(price));

    void SaveSoon()
    {
        savePending = true;
        saveCountdown = SaveDelay;
        // A suspended app may never see another frame.
        if (!defersSave || App.Current.IsSuspended)
            SavePending();
    }

    /// <summary>The key of a guarded amount's check copy.</summary>
    protected static string CheckKeyOf(string key) => "Data" + key;
}

/// <summary>A currency that comes in whole pieces.</summary>
/// <param name="guarded">Kept twice, so that changing only the amount in the save achieves nothing.</param>
sealed class CountedBalance(string key, bool guarded = true, bool defersSave = false) : Balance<int>(
    new(key, 0), guarded ? new(CheckKeyOf(key), 0) : null, defersSave);

/// <summary>Gold, which outgrows integers and is saved as text.</summary>
sealed class GoldBalance : Balance<double>
{
    GoldBalance(Saved<double> amount) : base(
        amount,
        // A lost check copy must not cost the player their gold at the next purchase.
        new(CheckKeyOf(amount.Key), () => CheckCopy.Of(amount.Value), SaveForms.DoubleText),
        defersSave: true)
    {
    }

    public GoldBalance() : this(new Saved<double>("Coin", Currencys.StartingCoin, SaveForms.DoubleText))
    {
    }
}
