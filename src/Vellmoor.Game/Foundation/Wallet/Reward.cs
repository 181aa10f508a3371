namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>An amount of one currency. In a data file: <c>{ "currency": "Crystal", "amount": 50 }</c>.</summary>
public sealed record Reward(Currency Currency, double Amount)
{
    /// <summary>Pays it and saves at once, so that it reaches the disk together with whatever marks it as claimed.</summary>
    public void Pay()
    {
        Currency.Add(Amount);
        Currencys.SavePending();
    }

    /// <summary>Pays it and plays its currency's reward particle, if it has one.</summary>
    public void PayWithParticle()
    {
        Pay();
        BuyukParticle.PlayFor(Currency);
    }
}
