using System.Runtime.CompilerServices;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the wallet, the catalogue, the inventory, lootboxes and title data.</summary>
sealed class EconomyRefusals : RefusalRows
{
    /// <summary>The instance that a row's arrangement gave the player, by stage.</summary>
    static readonly ConditionalWeakTable<Stage, string> Given = new();

    static Func<Stage, Task> Give(string itemId, Func<Stage, string, Task>? then = null) => async stage =>
    {
        var (granted, error) = await stage.Moderator.Run<FunctionGrantItemsResult>(
            CloudFunctions.GrantItemsToProfileMethod, new GrantItemsToProfileRequest { ProfileID = stage.PlayerId, ItemsIDs = [itemId] });
        Assert.Null(error);
        var instance = granted!.GrantedInstances![0].ItemInstanceId!;
        Given.AddOrUpdate(stage, instance);
        if (then is not null)
            await then(stage, instance);
    };

    static string Instance(Stage stage) => Given.TryGetValue(stage, out var id) ? id : "";

    static Func<Stage, Task> Spend(string code, int amount) => async stage =>
        Assert.Null((await stage.Player.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { Code = code, Amount = amount })).Error);

    /// <summary>Lets time pass, then calls once, so that the session's own note of its use is written before the row runs.</summary>
    static async Task Later(Stage stage, int seconds)
    {
        stage.Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Null((await stage.Player.Run<FunctionGetAllTitleDataResult>(CloudFunctions.GetAllTitleDataMethod)).Error);
    }

    static FunctionChangeCurrencyRequest Amount(string? profile, string code, int amount) =>
        new() { ProfileID = profile, Code = code, Amount = amount };

    public override IEnumerable<RefusalRow> Rows =>
    [
        // Reads, of the player and of another, which write nothing, a recharging balance's included.
        new("Balances", CloudFunctions.GetProfileCurrencyMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("Balances of another player", CloudFunctions.GetProfileCurrencyMethod, Expect.Read,
            stage => new FunctionBaseRequest { ProfileID = stage.OtherId }),
        new("Balances while energy recharges", CloudFunctions.GetProfileCurrencyMethod, Expect.Read, _ => new FunctionBaseRequest())
        {
            Arrange = async stage =>
            {
                await Spend("EN", 5)(stage);
                await Later(stage, 730);
            },
        },
        new("Inventory", CloudFunctions.GetProfileInventoryMethod, Expect.Read, _ => new FunctionBaseRequest()) { Arrange = Give("iron-sword") },
        new("Inventory of another player", CloudFunctions.GetProfileInventoryMethod, Expect.Read,
            stage => new FunctionBaseRequest { ProfileID = stage.OtherId }),
        new("One owned item", CloudFunctions.GetItemByInventoryIDMethod, Expect.Read,
            stage => new FunctionKeyRequest { Key = Instance(stage) }) { Arrange = Give("oak-shield") },
        new("Currency packs", CloudFunctions.GetCurrenciesPackMethod, Expect.Read, _ => new FunctionKeyRequest { Key = "gold" }),
        new("The whole catalogue", CloudFunctions.FetchItemsMethod, Expect.Read, _ => null),
        new("Categories", CloudFunctions.GetItemsCategoriesMethod, Expect.Read, _ => null),
        new("Items of a kind", CloudFunctions.GetFabItemsMethod, Expect.Read,
            _ => new FunctionGetItemsRequest { ItemType = ItemType.LOOT_BOXES }),
        new("One catalogue item", CloudFunctions.GetFabItemByIDMethod, Expect.Read, _ => new FunctionIDRequest { ID = "runed-bow" }),
        new("Lootboxes", CloudFunctions.GetProfileLootboxesMethod, Expect.Read,
            _ => new FunctionGetLootboxesRequest { LootBoxesIDsRaw = JsonPlugin.ToJsonCompress(new List<string> { "royal-chest" }) })
        {
            Arrange = Give("royal-chest"),
        },
        new("Lootbox badge", CloudFunctions.GetLootboxesBadgeMethod, Expect.Read, _ => new FunctionGetLootboxesRequest())
        {
            Arrange = Give("wooden-chest"),
        },
        new("All title data", CloudFunctions.GetAllTitleDataMethod, Expect.Read, _ => null),
        new("Title data by key", CloudFunctions.GetTitleDataByKeyMethod, Expect.Read, _ => new FunctionKeyRequest { Key = "LobbySettings" }),

        // Changes that name another player, which only a moderator may make.
        new("Add to another's balance", CloudFunctions.AddProfileCurrencyMethod, Expect.OtherPlayersSession,
            stage => Amount(stage.OtherId, "CO", 100)),
        new("Take from another's balance", CloudFunctions.SubtractProfileCurrencyMethod, Expect.OtherPlayersSession,
            stage => Amount(stage.OtherId, "CO", 100)),
        new("A currency pack for another", CloudFunctions.GrantCurrencyPackMethod, Expect.OtherPlayersSession,
            stage => new FunctionGrantItemRequest { ProfileID = stage.OtherId, ItemID = "gold-pouch" }),
        new("Grant to another", CloudFunctions.GrantItemsToProfileMethod, Expect.OtherPlayersSession,
            stage => new GrantItemsToProfileRequest { ProfileID = stage.OtherId, ItemsIDs = ["iron-sword"] }),
        new("Remove another's item", CloudFunctions.RemoveInventoryItemsFromProfileMethod, Expect.OtherPlayersSession,
            stage => new FunctionRevokeItemsRequest { ProfileID = stage.OtherId, InstanceIDs = ["ANY"] }),
        new("Consume another's item", CloudFunctions.ConsumeItemMethod, Expect.OtherPlayersSession,
            stage => new FunctionModifyUsesRequest { ProfileID = stage.OtherId, ItemInstanceID = "ANY", ModifyCount = 1 }),
        new("Add uses to another's item", CloudFunctions.ModifyItemUsesMethod, Expect.OtherPlayersSession,
            stage => new FunctionModifyUsesRequest { ProfileID = stage.OtherId, ItemInstanceID = "ANY", ModifyCount = 1 }),
        new("Equip another's item", CloudFunctions.SetItemEquipStateMethod, Expect.OtherPlayersSession,
            stage => new FunctionEquipStateRequest { ProfileID = stage.OtherId, InventoryItemID = "ANY", State = true }),
        new("Write another's item data", CloudFunctions.UpdateInventoryItemDataMethod, Expect.OtherPlayersSession,
            stage => new FunctionUpdateItemDataRequest { ProfileID = stage.OtherId, InventoryItemID = "ANY", DataKey = "Note", DataValue = "x" }),
        new("Open another's lootbox", CloudFunctions.UnlockContainerMethod, Expect.OtherPlayersSession,
            stage => new OpenLootBoxRequest { ProfileID = stage.OtherId, ItemID = "wooden-chest", ItemInstanceID = "ANY" }),
        new("Unlock another's lootbox", CloudFunctions.UnlockLootboxTimerMethod, Expect.OtherPlayersSession,
            stage => new FunctionKeyRequest { ProfileID = stage.OtherId, Key = "ANY" }),
        new("Another's purchase report", CloudFunctions.PostPurchaseProccessMethod, Expect.OtherPlayersSession,
            stage => new FunctionPostPurchaseRequest { ProfileID = stage.OtherId, ItemID = "starter-pack" }),

        // Negative amounts and counts.
        new("Add a negative amount", CloudFunctions.AddProfileCurrencyMethod, Expect.NegativeAmount,
            stage => Amount(stage.PlayerId, "CO", -50)) { AsModerator = true, Code = ErrorCode.INVALID_INPUT },
        new("Take a negative amount", CloudFunctions.SubtractProfileCurrencyMethod, Expect.NegativeAmount, _ => Amount(null, "GE", -50))
        {
            Code = ErrorCode.INVALID_INPUT,
        },
        new("Consume negative uses", CloudFunctions.ConsumeItemMethod, Expect.NegativeAmount,
            stage => new FunctionModifyUsesRequest { ItemInstanceID = Instance(stage), ModifyCount = -2 })
        {
            Arrange = Give("health-potion"), Code = ErrorCode.INVALID_INPUT,
        },
        // Only a moderator adds uses, so a player is refused before the amount is read.
        new("Add negative uses", CloudFunctions.ModifyItemUsesMethod, Expect.NegativeAmount,
            stage => new FunctionModifyUsesRequest { ItemInstanceID = Instance(stage), ModifyCount = -2 })
        {
            Arrange = Give("health-potion"), Code = ErrorCode.NOT_ENOUGH_RIGHTS,
        },

        // Overdrafts.
        new("Take more than the balance", CloudFunctions.SubtractProfileCurrencyMethod, Expect.Overdraft, _ => Amount(null, "CO", 1001))
        {
            Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
        new("Take energy beyond its recharge", CloudFunctions.SubtractProfileCurrencyMethod, Expect.Overdraft, _ => Amount(null, "EN", 4))
        {
            Arrange = async stage =>
            {
                await Spend("EN", 20)(stage);
                await Later(stage, 3 * 360 + 359);
            },
            Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
        new("A currency pack without the gems for it", CloudFunctions.GrantCurrencyPackMethod, Expect.Overdraft,
            _ => new FunctionGrantItemRequest { ItemID = "gold-pouch" })
        {
            Arrange = Spend("GE", 41), Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
        new("Consume more uses than are left", CloudFunctions.ConsumeItemMethod, Expect.Overdraft,
            stage => new FunctionModifyUsesRequest { ItemInstanceID = Instance(stage), ModifyCount = 4 })
        {
            Arrange = Give("health-potion"), Code = ErrorCode.ITEM_NOT_AVAILABLE,
        },
        new("Skip a lock without the gems for it", CloudFunctions.UnlockLootboxTimerMethod, Expect.Overdraft,
            stage => new FunctionKeyRequest { Key = Instance(stage) })
        {
            Arrange = async stage =>
            {
                await Give("royal-chest")(stage);
                await Spend("GE", 41)(stage);
            },
            Code = ErrorCode.INSUFFICIENT_FUNDS,
        },

        // Second claims.
        new("Open a lootbox twice", CloudFunctions.UnlockContainerMethod, Expect.SecondClaim,
            stage => new OpenLootBoxRequest { ItemID = "wooden-chest", ItemInstanceID = Instance(stage) })
        {
            Arrange = Give("wooden-chest", async (stage, box) => Assert.Null((await stage.Player.Run<FunctionGrantItemsResult>(
                CloudFunctions.UnlockContainerMethod, new OpenLootBoxRequest { ItemID = "wooden-chest", ItemInstanceID = box })).Error)),
            Code = ErrorCode.ITEM_INSTANCE_NOT_FOUND,
        },
        new("Report a pack's purchase twice", CloudFunctions.PostPurchaseProccessMethod, Expect.SecondClaim,
            _ => new FunctionPostPurchaseRequest { ItemID = "starter-pack" })
        {
            Arrange = async stage =>
            {
                await stage.Player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
                {
                    CatalogVersion = CatalogKeys.ItemsCatalogID, ItemId = "starter-pack", VirtualCurrency = "CO", Price = 900,
                });
                Assert.Null((await stage.Player.Run<FunctionPostPurchaseResult>(CloudFunctions.PostPurchaseProccessMethod,
                    new FunctionPostPurchaseRequest { ItemID = "starter-pack" })).Error);
            },
            Code = ErrorCode.ALREADY_REWARDED,
        },

        // Prices that are not the catalogue's to take.
        new("A currency pack for real money", CloudFunctions.GrantCurrencyPackMethod, Expect.WrongPrice,
            _ => new FunctionGrantItemRequest { ItemID = "gem-pile" }) { Code = ErrorCode.IAP_NOT_ENABLES },

        // Other input that the functions do not take.
        new("Add a guild currency", CloudFunctions.AddProfileCurrencyMethod, Expect.BadInput, stage => Amount(stage.PlayerId, "CR", 10))
        {
            AsModerator = true, Code = ErrorCode.ACTION_BLOCKED,
        },
        new("Add an unknown currency", CloudFunctions.AddProfileCurrencyMethod, Expect.BadInput, stage => Amount(stage.PlayerId, "ZZ", 10))
        {
            AsModerator = true, Code = ErrorCode.INVALID_INPUT,
        },
        new("Grant an unknown item", CloudFunctions.GrantItemsToProfileMethod, Expect.BadInput,
            stage => new GrantItemsToProfileRequest { ProfileID = stage.PlayerId, ItemsIDs = ["iron-sword", "dragon-egg"] })
        {
            AsModerator = true, Code = ErrorCode.ITEM_NOT_FOUND,
        },

        // Coins and items that nobody paid for or earned: a player buys, crafts or claims them, and only a moderator gives them.
        new("Add coins to oneself", CloudFunctions.AddProfileCurrencyMethod, Expect.BadInput, _ => Amount(null, "CO", 100))
        {
            Code = ErrorCode.NOT_ENOUGH_RIGHTS,
        },
        new("Grant oneself an item", CloudFunctions.GrantItemsToProfileMethod, Expect.BadInput,
            _ => new GrantItemsToProfileRequest { ItemsIDs = ["iron-sword"] }) { Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Write a key that the server keeps", CloudFunctions.UpdateInventoryItemDataMethod, Expect.BadInput,
            stage => new FunctionUpdateItemDataRequest { InventoryItemID = Instance(stage), DataKey = "UpgradeIndex", DataValue = "3" })
        {
            Arrange = Give("runed-bow"), Code = ErrorCode.ACTION_BLOCKED,
        },
        new("Equip a potion", CloudFunctions.SetItemEquipStateMethod, Expect.BadInput,
            stage => new FunctionEquipStateRequest { InventoryItemID = Instance(stage), State = true })
        {
            Arrange = Give("health-potion"), Code = ErrorCode.ITEM_NOT_AVAILABLE,
        },
        new("Open a locked lootbox", CloudFunctions.UnlockContainerMethod, Expect.BadInput,
            stage => new OpenLootBoxRequest { ItemID = "royal-chest", ItemInstanceID = Instance(stage) })
        {
            Arrange = Give("royal-chest", (stage, _) => Later(stage, 3599)),
            Code = ErrorCode.LOOTBOX_NOT_AVAILABLE,
        },
        new("Remove an item that is not there", CloudFunctions.RemoveInventoryItemsFromProfileMethod, Expect.BadInput,
            stage => new FunctionRevokeItemsRequest { InstanceIDs = [Instance(stage), "NOT-MINE"] })
        {
            Arrange = Give("knight-helm"), Code = ErrorCode.ITEM_INSTANCE_NOT_FOUND,
        },
        new("Unknown title data", CloudFunctions.GetTitleDataByKeyMethod, Expect.BadInput,
            _ => new FunctionKeyRequest { Key = "Nothing" }) { Code = ErrorCode.TITLE_DATA_NOT_FOUND },
    ];
}
