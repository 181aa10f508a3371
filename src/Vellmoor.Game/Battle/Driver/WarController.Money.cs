using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Driver;

// The battle's own money, which is lost when it ends. Each kind has a check copy that a spend trusts over the amount.
public sealed partial class WarController
{
    float SilverData;
    int tokenData;

    /// <summary>Silver, which pays for the slot machine.</summary>
    public float Silver { get; set; }

    /// <summary>Spin tokens, which pay for the token spin.</summary>
    public int token { get; set; }

    /// <summary>Pays silver, raised by the income factor, and shows it.</summary>
    public void AddSilver(float amount)
    {
        float added = amount * PlayerData.PlayerStats.SilverIncomeX();
        (Silver, SilverData) = (Silver + added, CheckCopy.Plus(SilverData, added));
        AddedCoinEffect(added);
    }

    public bool SpendSilver(float amount)
    {
        Silver = CheckCopy.Of(SilverData);
        if (amount > Silver)
            return false;

        FitSilver(Silver - amount);
        return true;
    }

    /// <summary>Sets the silver.</summary>
    public void FitSilver(float amount) => (Silver, SilverData) = (amount, CheckCopy.Of(amount));

    public void Addtoken(int amount) => (token, tokenData) = (token + amount, CheckCopy.Plus(tokenData, amount));

    public bool Spendtoken(int amount)
    {
        token = CheckCopy.Of(tokenData);
        if (amount > token)
            return false;

        Addtoken(-amount);
        return true;
    }

    /// <summary>Sets the spin tokens.</summary>
    public void Fittoken(int amount) => (token, tokenData) = (amount, CheckCopy.Of(amount));
}
