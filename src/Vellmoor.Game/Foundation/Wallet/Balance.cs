namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>One currency: its amount, its check copy and when the two are saved.</summary>
/// <param name="defersSave">Additions come in bursts, so they are saved a moment after the last one.</param>
abstract class Balance<T>(string key, bool guarded, bool defersSave) where T : struct, INumber<T>
{
    const float SaveDelay = 1;

    T check;
    bool savePending;
    float saveCountdown;

    public T Amount { get; private set; }

    protected string Key => key;

    protected string CheckKey => "Data" + key;

    public void Add(T amount)
    {
        Amount += amount;
        check = CheckCopy.Plus(check, amount);
        SaveSoon();
    }

    public void Set(T amount)
    {
        Amount = amount;
        check = CheckCopy.Of(amount);
        SaveSoon();
    }

    public bool Spend(T price)
    {
        if (guarded)
            Amount = CheckCopy.Of(check);
        if (!(Amount >= price))
            return false;

        Add(-price);
        SavePending();
        return true;
    }

    public void Load()
    {
        (Amount, check) = Read();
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
        Write(Key, Amount);
        if (guarded)
            Write(CheckKey, check);
    }

    protected abstract (T Amount, T Check) Read();

    protected abstract void Write(string saveKey, T value);

    void SaveSoon()
    {
        savePending = true;
        saveCountdown = SaveDelay;
        // A suspended app may never see another frame.
        if (!defersSave || App.Current.IsSuspended)
            SavePending();
    }
}

/// <summary>A currency that comes in whole pieces.</summary>
sealed class CountedBalance(string key, bool guarded = true, bool defersSave = false) : Balance<int>(key, guarded, defersSave)
{
    protected override (int Amount, int Check) Read() => (SaveFile.Load(Key, 0), SaveFile.Load(CheckKey, 0));

    protected override void Write(string saveKey, int value) => SaveFile.Save(saveKey, value);
}

/// <summary>Gold, which outgrows integers and is saved as text.</summary>
sealed class GoldBalance() : Balance<double>("Coin", guarded: true, defersSave: true)
{
    protected override (double Amount, double Check) Read()
    {
        var amount = SaveText.LoadDouble(Key, Currencys.StartingCoin);
        // A lost check copy must not cost the player their gold at the next purchase.
        return (amount, SaveText.LoadDouble(CheckKey, CheckCopy.Of(amount)));
    }

    protected override void Write(string saveKey, double value) => SaveText.SaveDouble(saveKey, value);
}
