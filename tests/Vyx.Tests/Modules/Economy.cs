using System.Text.Json;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules;

/// <summary>A small catalogue of every kind, owned instances of it, and the replies of the backend's functions.</summary>
static class Economy
{
    public const string Items = CatalogKeys.ItemsCatalogID;

    public static CatalogItem Entry(string id, ItemType type, string tag = "weapons") => new()
    {
        ItemId = id,
        CatalogVersion = Items,
        DisplayName = id,
        Tags = [tag],
        ItemClass = nameof(VyxDefaultData),
        CustomData = JsonPlugin.ToJson(new VyxDefaultData { ItemType = type, IsConsumable = type == ItemType.ITEMS }),
        VirtualCurrencyPrices = new() { ["CO"] = 100 },
        Bundle = type == ItemType.PACKS ? new() { BundledItems = ["iron-sword"], BundledVirtualCurrencies = new() { ["GE"] = 5 } } : null,
        Container = type == ItemType.LOOT_BOXES ? new() { ItemContents = ["iron-ore"] } : null,
    };

    /// <summary>Three plain items, one pack and two lootboxes.</summary>
    public static GetCatalogItemsResult Catalogue() => new()
    {
        Catalog =
        [
            Entry("iron-sword", ItemType.ITEMS),
            Entry("health-potion", ItemType.ITEMS, tag: "potions"),
            Entry("iron-ore", ItemType.ITEMS, tag: "materials"),
            Entry("starter-pack", ItemType.PACKS, tag: "packs"),
            Entry("wooden-chest", ItemType.LOOT_BOXES, tag: "chests"),
            Entry("royal-chest", ItemType.LOOT_BOXES, tag: "chests"),
        ],
    };

    public static ItemInstance Owned(string instance, string item, int? uses = null, bool trading = false,
        string catalogue = Items) => new()
    {
        ItemId = item,
        ItemInstanceId = instance,
        CatalogVersion = catalogue,
        RemainingUses = uses,
        PurchaseDate = new DateTime(2026, 3, 1, 11, 0, 0, DateTimeKind.Utc),
        CustomData = trading ? new() { [ItemDataKeys.InventoryTradeKey] = "True" } : null,
    };

    /// <summary>The platform's answer to a login as "P1", its payload holding the given balances, items and title data.</summary>
    public static LoginResult Login(
        Dictionary<string, int>? balances = null, List<ItemInstance>? inventory = null, Dictionary<string, string>? titleData = null) => new()
    {
        PlayerId = "P1",
        SessionTicket = "t1",
        InfoResultPayload = new()
        {
            UserVirtualCurrency = balances,
            UserInventory = inventory,
            TitleData = titleData,
            UserVirtualCurrencyRechargeTimes = new()
            {
                ["EN"] = new() { RechargeMax = 20, RechargeTime = new DateTime(2026, 3, 1, 12, 6, 0, DateTimeKind.Utc), SecondsToRecharge = 360 },
            },
        },
    };

    /// <summary>The post-login reply, with the catalogue and its item categories.</summary>
    public static FunctionPostLoginResult PostLogin() => new()
    {
        ProfileID = "P1",
        ItemsResult = Catalogue(),
        CategoriesResult = new() { ["VyxCategories"] = """{"TitleKey":"VyxCategories","List":["weapons","potions"]}""" },
    };

    /// <summary>
    /// Logs in through the login module, as "P1", with the two answers given or empty ones, each on a frame of its
    /// own. The login preloads balances, items and title data, and stores no credential.
    /// </summary>
    public static VyxLoginResult SignIn(OnlineApp online, LoginResult? login = null, FunctionPostLoginResult? reply = null)
    {
        var auth = VyxModule.Get<VyxAuthModule>();
        var settings = new AuthData { PreloadCurrency = true, PreloadInventory = true, PreloadTitleData = true };
        auth.AuthData = settings;
        ((FabAuth)auth.FabAuth).AuthData = settings;

        VyxLoginResult? result = null;
        auth.LoginWithCustomID("me", answer => result = answer);
        online.Held.Last.Answer(JsonPlugin.ToJson(login ?? new LoginResult { PlayerId = "P1", SessionTicket = "t1" }));
        online.Frame();
        online.Held.Last.Answer(Reply(reply ?? new FunctionPostLoginResult { ProfileID = "P1" }));
        online.Frame();
        Assert.True(result?.IsSuccess);
        return result!;
    }

    /// <summary>The reply of a cloud function whose payload is the record given.</summary>
    public static string Reply(object payload) => JsonPlugin.ToJson(new ExecuteFunctionResult { FunctionResult = JsonPlugin.ToJsonCompress(payload) });

    /// <summary>The reply of a cloud function that reports a failure of its own.</summary>
    public static string Refusal(ErrorCode code, string message) =>
        Reply(new BaseErrorResult { Error = new VyxError { FabCode = PlatformErrorCode.Unknown, VyxCode = code, Message = message } });

    /// <summary>The name of the function that a held call runs, and its request.</summary>
    public static (string? Function, JsonElement Request) Function(this HeldTransport.Held held)
    {
        var body = JsonDocument.Parse(held.Call.Body).RootElement;
        return (body.GetProperty("FunctionName").GetString(),
            body.TryGetProperty("FunctionParameter", out var parameter) ? parameter : default);
    }

    public static VyxCurrency Balance(string code, int value) => VyxCurrency.Create(code, value);

    /// <summary>Clears the registries so that each test makes its own modules and executers.</summary>
    public static void FreshModules()
    {
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
    }
}
