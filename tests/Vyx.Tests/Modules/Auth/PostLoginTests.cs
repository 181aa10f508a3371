/*
 * Follows one login's data into the currency, items and inventory modules, and then what a level
 * reward or an avatar purchase changes there. Balances and owned items come in the platform's
 * login reply, while the level and, in single-call mode, the catalogue come in the post-login
 * reply. The catalogue has to be in place before the inventory reads its items, because an item's
 * category is taken from it. Many values are recorded inside callbacks and events, so the
 * assertions describe that moment and not the end of the test.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Records.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Auth;

/// <summary>How one login's reply reaches the economy modules, and what a new level's reward does to them.</summary>
public sealed class PostLoginTests : IDisposable
{
    readonly HeldLogin login = new();

    public void Dispose() => login.Dispose();

    /// <summary>
    /// Preloads everything; only the way the catalogue arrives varies. SINGLE_CALL expects it
    /// inside the post-login reply, SEPARATE_CALL makes the login fetch it with a request of its
    /// own.
    /// </summary>
    static AuthData Everything(LoadCatalogItems catalogue = LoadCatalogItems.SINGLE_CALL) => new()
    {
        PreloadAccountInfo = true,
        PreloadLevelData = true,
        PreloadCurrency = true,
        PreloadInventory = true,
        PreloadTitleData = true,
        LoadItemsType = catalogue,
        AutoLogin = true,
    };

    /// <summary>
    /// The potion carries no category, so any category found later must have come from the
    /// catalogue.
    /// </summary>
    const string Payload = """
        {"UserVirtualCurrency":{"CO":1000,"GE":50},
         "UserInventory":[{"ItemId":"health-potion","ItemInstanceId":"b","CatalogVersion":"VyxItems","RemainingUses":3}]}
        """;

    /// <summary>
    /// Without the catalogue ItemsResult is null, as a backend would answer when the catalogue is
    /// fetched separately or is missing.
    /// </summary>
    static string PostLogin(bool withCatalogue) => JsonPlugin.ToJson(new FunctionPostLoginResult
    {
        ItemsResult = withCatalogue ? Economy.Catalogue() : null,
        CurrencyPacksIDs = ["gold-pouch"],
        PlayerLevelInfo = new LevelInfo { CurrentLevel = 4 },
    });

    [Fact]
    public void One_reply_fills_balances_catalogue_and_then_the_owned_items_before_the_callback()
    {
        login.Settings = Everything();
        VyxLoginResult? heard = null;
        string? atCallback = null;

        login.Auth.LoginWithCustomID("me", result =>
        {
            heard = result;
            var inventory = VyxModule.Get<VyxInventoryModule>();
            // Built inside the callback, so a module filled only afterwards would give a different
            // text or throw on the missing item "b".
            atCallback = $"{VyxModule.Get<VyxCurrencyModule>().GetFromCache("CO")} {VyxModule.Get<VyxItemsModule>().AllItems.Count} " +
                $"{inventory.InventoryCache["b"].Category} {login.Profile.CachedLevelInfo.CurrentLevel}";
        });
        login.AnswerLogin(payload: Payload, postLogin: PostLogin(withCatalogue: true));

        // The potion's category comes from the catalogue, which its module took before the inventory read its items.
        Assert.Equal("1000 3 potions 4", atCallback);
        // The result carries the whole catalogue of six entries, while the items module lists
        // three of them in AllItems.
        Assert.Equal(6, heard!.ItemsResult!.Catalog!.Count);
    }

    [Fact]
    public void A_catalogue_of_its_own_is_read_once_after_the_post_login_and_before_the_callback()
    {
        login.Settings = Everything(LoadCatalogItems.SEPARATE_CALL);
        var heard = new List<VyxLoginResult>();

        login.Auth.LoginWithCustomID("me", heard.Add);
        login.AnswerLogin(payload: Payload, postLogin: PostLogin(withCatalogue: false));
        // The post-login has been answered, and the login now waits for a third call. The callback
        // stays silent until that one is answered too.
        Assert.Equal(PlatformRoutes.GetCatalogItems, login.LastRoute);
        Assert.Equal(CatalogKeys.ItemsCatalogID, login.Online.LastBody.GetProperty("CatalogVersion").GetString());
        Assert.Empty(heard);
        // This is a plain platform reply, so it is not wrapped as a function result like the
        // post-login.
        login.Answer(JsonPlugin.ToJson(Economy.Catalogue()));

        Assert.Single(heard);
        // One request serves both the items module and the inventory, which still finds the
        // potion's category.
        Assert.Single(login.Held.Calls, held => held.Call.Route == PlatformRoutes.GetCatalogItems);
        Assert.Equal(3, VyxModule.Get<VyxItemsModule>().AllItems.Count);
        Assert.Equal("potions", VyxModule.Get<VyxInventoryModule>().InventoryCache["b"].Category);
    }

    [Fact]
    public void Without_a_catalogue_in_the_reply_the_login_brings_none_and_the_catalogue_stays_empty()
    {
        login.Settings = Everything();
        VyxLoginResult? heard = null;

        login.Auth.LoginWithCustomID("me", result => heard = result);
        login.AnswerLogin(postLogin: PostLogin(withCatalogue: false));

        // In single-call mode a missing catalogue does not fail the login: the callback comes with
        // a null ItemsResult and the module stays empty.
        Assert.Null(heard!.ItemsResult);
        Assert.Empty(VyxModule.Get<VyxItemsModule>().AllItems);
    }

    [Fact]
    public void A_new_levels_reward_reads_each_currency_again_and_adds_its_items_before_the_event()
    {
        login.Settings = Everything();
        login.Auth.LoginWithCustomID("me", null);
        login.AnswerLogin(payload: Payload, postLogin: PostLogin(withCatalogue: true));
        var heard = new List<string>();
        // The index of the experience call that follows. Calls after it, from before + 1 on, are
        // the currency reads that the reward sets off.
        int before = login.Held.Calls.Count;
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += currency => heard.Add($"{currency.Code} {currency.Value}");
        // Reads() runs while the event is raised, so it counts the currency requests sent by then,
        // answered or not.
        login.Profile.OnPlayerExperienceUpdated += result =>
            heard.Add($"event level {result.LevelInfo!.CurrentLevel} reads {Reads()} sword {VyxModule.Get<VyxInventoryModule>().InventoryCache.ContainsKey("x")}");

        login.Profile.AddExpirienceToProfile(500, result => heard.Add($"callback {result.IsNewLevel}"));
        login.AnswerFunction("""
            {"CurrentLevel":5,"CurrentExp":900,"NewLevelReached":true,
             "NewLevelReward":{"GrantedCurrencies":{"GE":5,"CO":100},
                               "GrantedInstances":[{"ItemId":"iron-sword","ItemInstanceId":"x","CatalogVersion":"VyxItems"}]}}
            """);
        // ToList takes a copy, so the loop is not disturbed if the list of held calls changes
        // while they are answered.
        foreach (var held in login.Held.Calls.Skip(before + 1).ToList())
            held.Answer(HeldLogin.Reply("""{"Currencies":{"CO":{"Code":"CO","Value":1100},"GE":{"Code":"GE","Value":55}}}"""));
        login.Online.Frame();

        // Two granted currencies make two reads, already sent at the event but answered only
        // afterwards. Both replies hold both balances, yet each read reports just its own: GE 50 +
        // 5 = 55, then CO 1000 + 100 = 1100, in the order of the reward.
        Assert.Equal(["event level 5 reads 2 sword True", "callback True", "GE 55", "CO 1100"], heard);
        Assert.Equal(5, login.Profile.CachedLevelInfo.CurrentLevel);

        int Reads() => login.Held.Calls.Skip(before).Count(held => held.Call.Body.Contains(CloudFunctions.GetProfileCurrencyMethod));
    }

    [Fact]
    public void A_bought_avatar_reads_its_prices_currency_again_before_the_callback()
    {
        login.Auth.LoginWithCustomID("me", null);
        login.AnswerLogin();
        string? atCallback = null;

        // LastFunction is read inside the callback: the currency request must have been sent by
        // then, though it has no answer yet.
        login.Profile.PurchaseAvatar("avatar-6", result => atCallback = $"{result.PurchasedAvatarID} {login.LastFunction}");
        login.AnswerFunction("""{"PurchasedAvatarID":"avatar-6","AvatarPrice":{"CurrencyID":"GE","CurrencyValue":30}}""");

        Assert.Equal($"avatar-6 {CloudFunctions.GetProfileCurrencyMethod}", atCallback);
    }
}
