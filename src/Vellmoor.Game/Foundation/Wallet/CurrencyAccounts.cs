using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Pass;

namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>The wallet by <see cref="Currency"/>. A battle's silver and spin tokens are not in it.</summary>
public static class CurrencyAccounts
{
    /// <summary>The event points, which the wallet does not keep but rewards can name.</summary>
    static readonly Dictionary<Currency, Account> Scores = new()
    {
        [Currency.Crown] = Score(() => GameManager.WeeklyLeaderboardCoin, GameManager.LeaderCoinEkle),
        [Currency.LadderEye] = Score(() => MerdivenEventManager.MerdivenMateryali, amount => MerdivenEventManager.MerdivenMateryali += amount),
        [Currency.PassStar] = Score(() => PassGame.Exp, stars => Stage.Find<PassGame>().AddExp(stars)),
    };

    /// <summary>The currencies that the wallet keeps.</summary>
    public static IEnumerable<Currency> Kept => [.. Currencys.Kept, .. Scores.Keys];

    extension(Currency currency)
    {
        /// <summary>How much of it the player has.</summary>
        public double Owned => Scores.TryGetValue(currency, out var score) ? score.Read() : Currencys.Owned(Wallet(currency));

        /// <summary>Adds to it; all but gold come in whole pieces.</summary>
        public void Add(double amount)
        {
            if (Scores.TryGetValue(currency, out var score))
                score.Add((int)amount);
            else
                Currencys.Add(Wallet(currency), amount);
        }

        /// <summary>False, and no change, when the player is short. Event points buy nothing.</summary>
        public bool Spend(double price) => !Scores.ContainsKey(currency) && Currencys.Spend(Wallet(currency), price);
    }

    static Currency Wallet(Currency currency) => Currencys.Kept.Contains(currency)
        ? currency
        : throw new ArgumentException($"{currency} is not kept in the wallet.");

    /// <summary>An event's points, which can be won but buy nothing.</summary>
    static Account Score(Func<int> read, Action<int> add) => new(read, add);

    sealed record Account(Func<int> Read, Action<int> Add);
}
