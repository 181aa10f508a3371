using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// The guild's treasury, in the backend's currencies. Nothing mints into it: a member gives from their own wallet, and
/// a member whose role may take from the guild's store takes into theirs, both in one transaction, and within what one
/// account may receive from others in a day. Only members see it.
/// </summary>
sealed partial class Clans
{
    void MapEconomy(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetClanCurrencyMethod, call =>
        {
            var clanId = call.Argument<FunctionIDRequest>().ID;
            return database.Transact(sql =>
            {
                var clan = OwnClan(sql, call.Player.Account, clanId).Clan;
                return new FunctionCurrenciesResult
                {
                    TargetID = clan.ClanId,
                    Currencies = content.Currencies.ToDictionary(
                        currency => currency.Code,
                        currency => new VyxCurrency { Code = currency.Code, Value = (int)Treasury(sql, clan.Id, currency.Code) },
                        StringComparer.Ordinal),
                };
            });
        });
        functions.Add(CloudFunctions.AddClanCurrencyMethod, call => MoveCurrency(call, toClan: true));
        functions.Add(CloudFunctions.SubtractClanCurrencyMethod, call => MoveCurrency(call, toClan: false));
    }

    FunctionChangeCurrencyResult MoveCurrency(FunctionCall call, bool toClan)
    {
        var request = call.Argument<FunctionChangeClanCurrencyRequest>();
        if (request.Amount <= 0)
            throw FunctionFailure.Invalid("An amount must be above 0.");
        var currency = content.Currency(request.Code)
            ?? throw new FunctionFailure(PlatformErrorCode.WrongCurrency, ErrorCode.INVALID_INPUT,
                $"There is no currency \"{request.Code}\".");
        return database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            var held = Treasury(sql, clan.Id, currency.Code);
            long balance;
            if (toClan)
            {
                NeedSettled(sql, member);
                wallet.Spend(sql, call.Player.Account, currency.Code, request.Amount);
                balance = held + request.Amount;
                if (balance > int.MaxValue)
                    throw FunctionFailure.Invalid($"The guild's {currency.Name} cannot grow that far.");
            }
            else
            {
                NeedRight(member, ClanRolePermission.CLAIM_CLAN_INVENTORY_ITEM);
                if (held < request.Amount)
                    throw new FunctionFailure(PlatformErrorCode.InsufficientFunds, ErrorCode.INSUFFICIENT_FUNDS,
                        $"The guild holds {held} {currency.Name}, not {request.Amount}.");
                received.TakeCurrency(sql, call.Player.Account, currency.Code, request.Amount);
                balance = held - request.Amount;
                wallet.PayGuildReward(sql, call.Player.Account, currency.Code, request.Amount);
            }
            sql.Run($"""
                INSERT INTO clan_currencies (clan, code, balance) VALUES ({clan.Id}, {currency.Code}, {balance})
                ON CONFLICT (clan, code) DO UPDATE SET balance = excluded.balance
                """);
            return new FunctionChangeCurrencyResult
            {
                TargetID = clan.ClanId,
                BalanceChange = toClan ? request.Amount : -request.Amount,
                UpdatedCurrency = new VyxCurrency { Code = currency.Code, Value = (int)balance },
            };
        });
    }

    /// <summary>
    /// A gift to the guild comes from a member of a day or more: else throw-away accounts could join a guild, give it
    /// all that a new account starts with and earns at once, and leave, for an owner to take it.
    /// </summary>
    /// <exception cref="FunctionFailure">The member joined less than the setting's hours ago.</exception>
    void NeedSettled(Sql sql, MemberRow member)
    {
        var joined = sql.Number($"SELECT joined_at FROM clan_members WHERE account = {member.Account}") ?? Now;
        var settled = joined + giftsAfterJoining * 3_600_000L;
        if (Now < settled)
            throw FunctionFailure.NotYet(settled - Now,
                $"A new member gives to the guild once they have been in it {giftsAfterJoining} hours.");
    }

    static void AddToTreasury(Sql sql, long clan, string code, long amount) => sql.Run($"""
        INSERT INTO clan_currencies (clan, code, balance) VALUES ({clan}, {code}, {amount})
        ON CONFLICT (clan, code) DO UPDATE SET balance = clan_currencies.balance + excluded.balance
        """);

    static long Treasury(Sql sql, long clan, string code) =>
        sql.Number($"SELECT balance FROM clan_currencies WHERE clan = {clan} AND code = {code}") ?? 0;
}
