/*
 * Signs in with prepared login payloads and checks what the currency, items and inventory modules
 * keep from them and what a logout clears. The modules must exist before the login, since they
 * fill their caches while it is being handled. Owned items get their category from the catalogue,
 * so the catalogue has to be read before the inventory.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules;

/// <summary>What the economy modules take from a login: balances, the catalogue, and then the owned items.</summary>
public sealed class LoginPayloadTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxCurrencyModule currency;
    readonly VyxItemsModule items;
    readonly VyxInventoryModule inventory;

    public LoginPayloadTests()
    {
        FreshModules();
        // Made first, the inventory still hears each login after the catalogue that its set-up takes.
        inventory = VyxModule.Get<VyxInventoryModule>();
        items = VyxModule.Get<VyxItemsModule>();
        currency = VyxModule.Get<VyxCurrencyModule>();
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Signs in with the given login and the standard post-login reply. A test that needs its own
    /// post-login data, such as recipes, calls SignIn directly.
    /// </summary>
    void Hear(LoginResult login) => SignIn(online, login, PostLogin());

    [Fact]
    public void A_login_fills_the_balances_the_catalogue_and_then_the_owned_items_from_it()
    {
        Hear(Login(
            balances: new() { ["CO"] = 1000, ["EN"] = 20, ["CR"] = 0 },
            inventory:
            [
                Owned("a", "iron-sword"),
                Owned("b", "health-potion", uses: 3),
                Owned("c", "wooden-chest"),
                Owned("d", "royal-chest", trading: true),
                Owned("e", "iron-sword", catalogue: "Elsewhere"),
            ]));

        // A balance of zero is still an entry: CR is kept beside the others and not dropped.
        Assert.Equal(["CO", "EN", "CR"], currency.CacheCurrencies!.Keys);
        Assert.Equal("1000", currency.GetFromCache("CO").ToString());
        Assert.Equal(("20/20", true), (currency.GetFromCache("EN").ToString(), currency.GetFromCache("EN").IsMaxRecharge()));
        // The dictionary covers all kinds: 3 items, 1 pack and 2 loot boxes make 6 entries.
        Assert.Equal((3, 1, 2, 6), (items.AllItems.Count, items.AllPacks.Count, items.AllLootboxes.Count, items.ItemsDictionary.Count));
        Assert.Equal(["weapons", "potions"], items.ItemCategories);
        Assert.Empty(items.PackCategories);

        // "d" is marked as trading and stays out of the inventory, yet it is still listed among
        // the loot boxes. "e" belongs to another catalogue and appears in neither. "c" is in both.
        Assert.Equal(["a", "b", "c"], inventory.InventoryCache.Keys);
        Assert.Equal(["c", "d"], inventory.LootBoxCache.Keys);
        Assert.Equal(("potions", 3), (inventory.InventoryCache["b"].Category, inventory.InventoryCache["b"].Count));
        // Two loot boxes are cached but the badge counts one.
        Assert.Equal(1, inventory.GetLootboxesBadgeFromCache(null).Count);
    }

    [Fact]
    public void Without_the_preload_settings_a_login_leaves_the_balances_and_items_unread()
    {
        // The settings are replaced before the login, because they are consulted while its payload
        // is handled.
        currency.AuthData = new AuthData();
        inventory.AuthData = new AuthData();

        Hear(Login(balances: new() { ["CO"] = 1000 }, inventory: [Owned("a", "iron-sword")]));

        Assert.Null(currency.CacheCurrencies);
        // Asking for a currency that is not cached gives a zero balance with that code, never
        // null, even when the cache itself is null.
        Assert.Equal(("CR", 0), (currency.GetFromCache("CR").Code, currency.GetFromCache("CR").Value));
        Assert.Empty(inventory.InventoryCache);
        // The catalogue does not depend on the two settings replaced above.
        Assert.Equal(3, items.AllItems.Count);
    }

    [Fact]
    public void Logout_forgets_balances_entries_and_items_but_keeps_the_catalogues_tables()
    {
        var reply = PostLogin();
        reply.Recipes = new VyxRecipeContainer();
        reply.Recipes.AddOrUpdateRecipe("iron-sword", new VyxItemRecipe { ItemIdToGraft = "steel-sword" });
        SignIn(online, Login(balances: new() { ["CO"] = 5 }, inventory: [Owned("a", "iron-sword")]), reply);
        // The recipe arrives in the post-login reply and is found through the catalogue item,
        // which joins the two by item ID.
        Assert.Equal("steel-sword", items.AllItems[0].RecipeData!.ItemIdToGraft);

        // Logout is called on the currency module alone, yet the items and inventory are empty
        // afterwards: one call clears the other modules too.
        currency.LogoutProcces();

        Assert.Null(currency.CacheCurrencies);
        Assert.Equal(0, currency.GetFromCache("CO").Value);
        Assert.Null(items.GetFromCache("iron-sword"));
        Assert.Empty(items.ItemCategories);
        Assert.Empty(inventory.InventoryCache);
        Assert.NotNull(items.Recipes.GetRecipe("iron-sword"));
    }
}
