/*
 * Checks a player's currency balances through the cloud functions: the starting amounts, recharge
 * over time, simultaneous spending and currency packs. xUnit builds a new instance of the class
 * for each test, so a test has its own server, database and client and logs in a player before
 * anything else. Balances and Change wrap the two common calls and fail the test on an error;
 * tests that expect a refusal call Run themselves.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the server is already up when the
    /// client is built on it.
    /// </summary>
    readonly TestServer server = new();
    readonly PlatformClient client;

    public WalletTests() => client = new PlatformClient(server);

    public void Dispose()
    {
        // The client goes first, while the server it talks to is still running.
        client.Dispose();
        server.Dispose();
    }

    async Task<Dictionary<string, VyxCurrency>> Balances()
    {
        var (reply, error) = await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
        Assert.Null(error);
        return reply!.Currencies!;
    }

    /// <summary>
    /// The function decides the direction, so the amount stays positive for a subtraction too. The
    /// result is the currency as it stands after the change.
    /// </summary>
    async Task<VyxCurrency> Change(string function, string code, int amount)
    {
        var (reply, error) = await client.Run<FunctionChangeCurrencyResult>(function,
            new FunctionChangeCurrencyRequest { Code = code, Amount = amount });
        Assert.Null(error);
        return reply!.UpdatedCurrency!;
    }

    [Fact]
    public async Task A_new_player_holds_every_currency_at_its_start_zero_balances_included_and_changes_survive_a_restart()
    {
        await client.LogIn("newcomer");

        var start = await Balances();

        Assert.Equal(["CO", "GE", "EN", "CR", "TA", "HE"], start.Keys);
        Assert.Equal([1000, 50, 20, 0, 0, 0], start.Values.Select(c => c.Value));
        Assert.Equal((true, 20), (start["EN"].Rechargeable, start["EN"].MaxRecharge));
        // Goes through the server's moderator, since players may not add coins to themselves.
        Assert.Equal(1250, await server.AddCoins(client, "CO", 250));
        Assert.Equal(20, (await Change(CloudFunctions.SubtractProfileCurrencyMethod, "GE", 30)).Value);
        server.Restart();
        // Take(2) means CO and GE only because of the key order asserted above: 1000 + 250 and 50
        // - 30.
        Assert.Equal([1250, 20], (await Balances()).Values.Take(2).Select(c => c.Value));
    }

    [Fact]
    public async Task Energy_recharges_one_unit_every_six_minutes_up_to_its_maximum_and_keeps_the_part_of_a_step_already_run()
    {
        await client.LogIn("runner");
        var spent = await Change(CloudFunctions.SubtractProfileCurrencyMethod, "EN", 5);
        Assert.Equal((15, 360), (spent.Value, spent.SecondsToRecharge));

        // 820 seconds hold two full steps of 360 and 100 seconds of a third: 15 + 2 = 17 units,
        // with 360 - 100 = 260 seconds to go.
        server.Clock.Advance(TimeSpan.FromSeconds(2 * 360 + 100));
        var read = (await Balances())["EN"];
        Assert.Equal((17, 260), (read.Value, read.SecondsToRecharge));
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime.AddSeconds(260), read.RechargeTime);

        // Spending keeps the step under way: the next unit still comes 260 seconds on.
        var again = await Change(CloudFunctions.SubtractProfileCurrencyMethod, "EN", 10);
        Assert.Equal((7, 260), (again.Value, again.SecondsToRecharge));
        server.Clock.Advance(TimeSpan.FromSeconds(260));
        Assert.Equal(8, (await Balances())["EN"].Value);

        // Five hours are 50 steps, far more than the 12 units missing from 8, so the value stops
        // at 20 and no recharge time is left.
        server.Clock.Advance(TimeSpan.FromHours(5));
        var full = (await Balances())["EN"];
        Assert.Equal((20, null), (full.Value, full.RechargeTime));
    }

    [Fact]
    public async Task Spends_at_the_same_moment_never_take_the_balance_below_zero()
    {
        await client.LogIn("hasty");

        // Six spends of 300 ask for 1800 out of 1000 CO, so three fit and 100 remains. Which three
        // win is open, so the test counts the answers and does not look at their order.
        var answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => client.Run<FunctionChangeCurrencyResult>(
            CloudFunctions.SubtractProfileCurrencyMethod, new FunctionChangeCurrencyRequest { Code = "CO", Amount = 300 })));

        Assert.Equal(3, answers.Count(a => a.Error is null));
        Assert.All(answers.Where(a => a.Error is not null), a => Assert.Equal(ErrorCode.INSUFFICIENT_FUNDS, a.Error!.VyxCode));
        Assert.Equal(100, (await Balances())["CO"].Value);
        // The running total of what the player took grows with each subtraction made, and with no refused one.
        var (data, _) = await client.Run<GetUserDataResult>(CloudFunctions.GetProfilesDataMethod,
            new FunctionKeysRequest { Keys = [VyxConstants.CurrencyTakenDataKey] });
        // Three accepted spends of 300 make 900. The value is stored as JSON text, so the
        // comparison is exact to the character.
        Assert.Equal("""{"CO":900}""", data!.Data![VyxConstants.CurrencyTakenDataKey].Value);
    }

    [Fact]
    public async Task A_currency_pack_takes_its_price_in_one_currency_and_pays_the_other_once_and_a_real_money_pack_is_refused()
    {
        await client.LogIn("trader");

        var (bought, error) = await client.Run<FunctionGrantCurrencyPackResult>(
            CloudFunctions.GrantCurrencyPackMethod, new FunctionGrantItemRequest { ItemID = "gold-pouch" });
        var (_, realMoney) = await client.Run<FunctionGrantCurrencyPackResult>(
            CloudFunctions.GrantCurrencyPackMethod, new FunctionGrantItemRequest { ItemID = "gem-pile" });

        Assert.Null(error);
        Assert.Equal(new Dictionary<string, uint> { ["CO"] = 1000 }, bought!.GrantedCurrencies);
        // Read after both calls: the pouch took 10 GE and paid 1000 CO, and the refused gem pile
        // left no mark on either balance.
        Assert.Equal([2000, 40], (await Balances()).Values.Take(2).Select(c => c.Value));
        Assert.Equal(ErrorCode.IAP_NOT_ENABLES, realMoney!.VyxCode);
        var (packs, _) = await client.Run<FunctionCatalogItemsResult>(CloudFunctions.GetCurrenciesPackMethod, new FunctionKeyRequest());
        Assert.Equal(["gold-pouch", "gem-pile", "energy-flask"], packs!.Items!.Select(p => p.ItemId));
        // Index 1 is the gem pile, by the order asserted just above.
        Assert.Equal("4.99$", PlatformUtils.ToVyxCurrencyPack(packs.Items![1]).PriceTitle);
    }
}
