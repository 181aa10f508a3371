using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Currency;

/// <summary>
/// Players' balances of the backend currencies. A player without a row of a currency holds its start balance; a row is
/// written only when a balance changes. A rechargeable currency stores the balance it had at its last change and the
/// time from which it recharges: every read works the recharge out from the clock and writes nothing, and the next
/// change stores it. Balances are never below 0 nor above what a whole number of the wire holds.
/// Every change runs inside the caller's transaction, so that a purchase takes its price and pays in one.
/// </summary>
sealed class Wallet
{
    readonly BackendContent content;
    readonly TimeProvider clock;

    public Wallet(Database database, BackendContent content, TimeProvider clock)
    {
        (this.content, this.clock) = (content, clock);
        database.Migrate("wallet", """
            CREATE TABLE wallet (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                code TEXT NOT NULL,
                balance {integer} NOT NULL,
                recharged_at {integer} NOT NULL,
                PRIMARY KEY (account, code))
            """);
    }

    /// <summary>Every currency of the content, in its order, zero balances too.</summary>
    public Dictionary<string, VyxCurrency> Balances(Sql sql, long account)
    {
        var stored = Stored(sql, account);
        var now = Now;
        var balances = new Dictionary<string, VyxCurrency>(StringComparer.Ordinal);
        foreach (var currency in content.Currencies)
            balances[currency.Code] = Record(currency, Current(currency, stored, account, sql, now), now);
        return balances;
    }

    /// <summary>The balances as a login's payload has them: values, and the recharge of those that recharge.</summary>
    public (Dictionary<string, int> Values, Dictionary<string, VirtualCurrencyRechargeTime> Recharges) Payload(Sql sql, long account)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var recharges = new Dictionary<string, VirtualCurrencyRechargeTime>(StringComparer.Ordinal);
        foreach (var (code, balance) in Balances(sql, account))
        {
            values[code] = balance.Value;
            if (balance.Rechargeable)
                recharges[code] = new VirtualCurrencyRechargeTime
                {
                    RechargeMax = balance.MaxRecharge,
                    RechargeTime = balance.RechargeTime ?? clock.GetUtcNow().UtcDateTime,
                    SecondsToRecharge = balance.SecondsToRecharge,
                };
        }
        return (values, recharges);
    }

    /// <summary>Adds to a balance. Currencies that only the guild's tasks mint are refused.</summary>
    /// <exception cref="FunctionFailure">An unknown or guild-only currency, an amount not above 0, or too much.</exception>
    public VyxCurrency Add(Sql sql, long account, string? code, long amount)
    {
        var currency = Known(code);
        if (currency.GuildOnly)
            throw new FunctionFailure(PlatformErrorCode.WrongCurrency, ErrorCode.ACTION_BLOCKED,
                $"{currency.Code} is earned by the guild's tasks alone.");
        return Change(sql, account, currency, Positive(amount));
    }

    /// <summary>Pays what a guild task's completion gives a member, in any currency: the guild's own ones too.</summary>
    /// <exception cref="FunctionFailure">An unknown currency, an amount not above 0, or too much.</exception>
    public VyxCurrency PayGuildReward(Sql sql, long account, string? code, long amount) =>
        Change(sql, account, Known(code), Positive(amount));

    /// <summary>
    /// Whether a change of the currency is one statement that holds its own check, which no rival's write can come
    /// between, so that it needs no lock of its caller's.
    /// </summary>
    public bool PaysAtomically(string? code) => content.Currency(code) is { Recharge: null };

    /// <summary>Takes from a balance, never below 0.</summary>
    /// <exception cref="FunctionFailure">An unknown currency, an amount not above 0, or too little to pay it.</exception>
    public VyxCurrency Spend(Sql sql, long account, string? code, long amount) =>
        Change(sql, account, Known(code), -Positive(amount));

    /// <remarks>
    /// Safe at any isolation: a balance that does not recharge changes in one statement that holds its check, and one
    /// that recharges is locked before it is read, so that a rival's change waits or is read as the rival left it.
    /// </remarks>
    VyxCurrency Change(Sql sql, long account, CurrencyEntry currency, long change)
    {
        var now = Now;
        if (currency.Recharge is null)
            return ChangeInPlace(sql, account, currency, change, now);
        if (sql.LocksRows)
        {
            // A player without a row holds the start balance, recharging from the account's making: the same row,
            // written down, so that there is a row to lock.
            sql.Run($"""
                INSERT INTO wallet (account, code, balance, recharged_at)
                VALUES ({account}, {currency.Code}, {currency.Start}, {Created(sql, account)})
                ON CONFLICT (account, code) DO NOTHING
                """);
            sql.Lock($"SELECT account FROM wallet WHERE account = {account} AND code = {currency.Code}");
        }
        var (value, from) = Current(currency, Stored(sql, account), account, sql, now);
        var changed = value + change;
        if (changed < 0)
            throw NotEnough(currency, value, -change);
        if (changed > int.MaxValue)
            throw TooMuch(currency);
        // Below its maximum a balance recharges from the moment it fell below; at or above it, from now on.
        if (value >= currency.Recharge.Max || changed >= currency.Recharge.Max)
            from = now;
        sql.Run($"""
            INSERT INTO wallet (account, code, balance, recharged_at) VALUES ({account}, {currency.Code}, {changed}, {from})
            ON CONFLICT (account, code) DO UPDATE SET balance = excluded.balance, recharged_at = excluded.recharged_at
            """);
        return Record(currency, (changed, from), now);
    }

    /// <summary>
    /// Changes a balance that does not recharge in one statement, which adds the change to what the row holds when it
    /// is written, and only while the balance stays within its bounds.
    /// </summary>
    VyxCurrency ChangeInPlace(Sql sql, long account, CurrencyEntry currency, long change, long now)
    {
        const long most = int.MaxValue;
        // Without a row the player holds the start balance: the row is made with the change in, unless that is out of bounds.
        var fresh = currency.Start + change;
        var balance = fresh is >= 0 and <= most
            ? sql.Number($"""
                INSERT INTO wallet (account, code, balance, recharged_at) VALUES ({account}, {currency.Code}, {fresh}, {now})
                ON CONFLICT (account, code) DO UPDATE SET balance = wallet.balance + {change}, recharged_at = {now}
                WHERE wallet.balance + {change} BETWEEN 0 AND {most}
                RETURNING balance
                """)
            : sql.Number($"""
                UPDATE wallet SET balance = balance + {change}, recharged_at = {now}
                WHERE account = {account} AND code = {currency.Code} AND balance + {change} BETWEEN 0 AND {most}
                RETURNING balance
                """);
        if (balance is { } changed)
            return Record(currency, (changed, now), now);
        if (change > 0)
            throw TooMuch(currency);
        var held = Stored(sql, account).TryGetValue(currency.Code, out var row) ? row.Balance : currency.Start;
        throw NotEnough(currency, held, -change);
    }

    static FunctionFailure NotEnough(CurrencyEntry currency, long held, long needed) =>
        new(PlatformErrorCode.InsufficientFunds, ErrorCode.INSUFFICIENT_FUNDS, $"Not enough {currency.Name}: {held} held, {needed} needed.");

    static FunctionFailure TooMuch(CurrencyEntry currency) =>
        FunctionFailure.Invalid($"A balance of {currency.Name} cannot grow that far.");

    CurrencyEntry Known(string? code) => content.Currency(code)
        ?? throw new FunctionFailure(PlatformErrorCode.WrongCurrency, ErrorCode.INVALID_INPUT,
            $"There is no currency \"{code}\".");

    static long Positive(long amount) =>
        amount > 0 ? amount : throw FunctionFailure.Invalid("An amount must be above 0.");

    /// <summary>The balance now and the time it recharges from, with the recharge since the last change counted in.</summary>
    static (long Value, long From) Current(
        CurrencyEntry currency, Dictionary<string, StoredBalance> stored, long account, Sql sql, long now)
    {
        var (balance, from) = stored.TryGetValue(currency.Code, out var row)
            ? (row.Balance, row.RechargedAt)
            : (currency.Start, Created(sql, account));
        if (currency.Recharge is not { } recharge || balance >= recharge.Max)
            return (balance, from);
        var period = recharge.Seconds * 1000L;
        var steps = Math.Max(0, now - from) / period;
        return balance + steps >= recharge.Max ? (recharge.Max, now) : (balance + steps, from + steps * period);
    }

    static VyxCurrency Record(CurrencyEntry currency, (long Value, long From) state, long now)
    {
        var record = new VyxCurrency { Code = currency.Code, Value = (int)state.Value };
        if (currency.Recharge is { } recharge)
        {
            record.Rechargeable = true;
            record.MaxRecharge = recharge.Max;
            if (state.Value < recharge.Max)
            {
                var next = state.From + recharge.Seconds * 1000L;
                record.RechargeTime = DateTimeOffset.FromUnixTimeMilliseconds(next).UtcDateTime;
                record.SecondsToRecharge = (int)Math.Ceiling((next - now) / 1000.0);
            }
        }
        return record;
    }

    static Dictionary<string, StoredBalance> Stored(Sql sql, long account) =>
        sql.Rows<StoredBalance>($"SELECT code, balance, recharged_at AS rechargedat FROM wallet WHERE account = {account}")
            .ToDictionary(row => row.Code, StringComparer.Ordinal);

    static long Created(Sql sql, long account) =>
        sql.Number($"SELECT created_at FROM accounts WHERE id = {account}") ?? 0;

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    sealed record StoredBalance(string Code, long Balance, long RechargedAt);
}
