/*
 * Plays one long session over the embedded server: log in, check the filled caches, buy a chest,
 * open it, then read the inventory afresh. Each step sends a request and waits in AnswerUntil for
 * its result, and later steps use the instance and balances left by earlier ones, so their order
 * matters.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Modules.TitleData;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules;

/// <summary>The economy modules against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class EconomyOnlineTests() : EmbeddedServerTests("vyx-economy-")
{
    [Fact]
    public void A_login_fills_every_cache_and_a_bought_chest_opens_into_items_and_gold_as_a_fresh_read_finds()
    {
        var auth = VyxModule.Get<VyxAuthModule>();
        var (currency, items, inventory) = (VyxModule.Get<VyxCurrencyModule>(), VyxModule.Get<VyxItemsModule>(), VyxModule.Get<VyxInventoryModule>());
        var told = new List<string>();
        currency.OnCurrencyUpdated += balance => told.Add($"{balance.Code} {balance.Value}");

        VyxLoginResult? login = null;
        auth.LoginWithCustomID("vyx-economy", result => login = result);
        AnswerUntil(() => login is not null);

        Assert.True(login!.IsSuccess);
        // EN prints as amount and maximum, the others as a bare amount. CR, TA and HE are present
        // at zero, since the indexer would throw on a missing key.
        Assert.Equal(("1000", "50", "20/20", 0, 0, 0),
            (currency.GetFromCache("CO").ToString(), currency.GetFromCache("GE").ToString(), currency.GetFromCache("EN").ToString(),
                currency.CacheCurrencies!["CR"].Value, currency.CacheCurrencies["TA"].Value, currency.CacheCurrencies["HE"].Value));
        Assert.Equal((2, 3), (items.AllPacks.Count, items.AllLootboxes.Count));
        Assert.Equal(4, items.GetFromCache("runed-bow")!.GetUpgradeList()!.Count);
        // The login that made the account paid the registration's prize before its payload was read.
        Assert.Single(inventory.InventoryCache.Values, item => item.ItemID == "health-potion");
        Assert.Equal("daily", VyxModule.Get<VyxTitleDataModule>().GetFromCacheByKey<LobbySettings>("LobbySettings")!.ActiveTasksPoolID);

        VyxPurchaseItemWithCurrencyResult? bought = null;
        items.PurchaseVyxItemWithCurrency("wooden-chest", "CO", 150, result => bought = result);
        // The purchase callback and the balance event are separate signals, so both are awaited
        // before the balance is checked.
        AnswerUntil(() => bought is not null && told.Count == 1);
        var chest = Assert.Single(bought!.PurchasedInstances!);
        // 1000 gold less the price of 150 leaves 850.
        Assert.Equal(["CO 850"], told);
        Assert.Equal(1, inventory.GetLootboxesBadgeFromCache(null).Count);

        VyxOpenLootboxResult? opened = null;
        inventory.OpenLootbox(chest.ItemID, chest.InstanceID, result => opened = result);
        AnswerUntil(() => opened is not null && told.Count == 2);
        Assert.True(opened!.IsSuccess);
        // The gold inside the chest is not fixed, so the expected balance is worked out from the
        // result.
        var gold = opened.Currencies!["CO"];
        Assert.Equal($"CO {850 + gold}", told[1]);
        Assert.Equal(0, inventory.GetLootboxesBadgeFromCache(null).Count);

        VyxGetInventoryResult? read = null;
        inventory.GetInventory(result => read = result);
        AnswerUntil(() => read is not null);
        var owned = read!.VyxInstances!.Select(item => item.InstanceID!).ToHashSet();
        // The fresh read proves the server's own state: the chest is spent, and the granted
        // instances are among those owned.
        Assert.DoesNotContain(chest.InstanceID!, owned);
        Assert.Subset(owned, opened.GrantedItems!.Select(item => item.InstanceID!).ToHashSet());
    }

    /// <summary>
    /// The shape into which the cached "LobbySettings" title data is read; the test checks only the
    /// pool ID.
    /// </summary>
    public sealed class LobbySettings : TitleCustomData
    {
        public bool ExtremeMode = true;
        public string? ActiveTasksPoolID;
    }
}
