using System.Runtime.CompilerServices;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for crafting and upgrades, and for what the guild's inventory does not take.</summary>
sealed class CraftingRefusals : RefusalRows
{
    /// <summary>The first instance that a row's arrangement gave the player, by stage.</summary>
    static readonly ConditionalWeakTable<Stage, string> Given = new();

    static Func<Stage, Task> Give(params string[] itemIds) => async stage =>
    {
        var (granted, error) = await stage.Moderator.Run<FunctionGrantItemsResult>(
            CloudFunctions.GrantItemsToProfileMethod, new GrantItemsToProfileRequest { ProfileID = stage.PlayerId, ItemsIDs = itemIds });
        Assert.Null(error);
        Given.AddOrUpdate(stage, granted!.GrantedInstances![0].ItemInstanceId!);
    };

    static string Instance(Stage stage) => Given.TryGetValue(stage, out var id) ? id : "";

    static Func<Stage, Task> Then(Func<Stage, Task> first, Func<Stage, Task> second) => async stage =>
    {
        await first(stage);
        await second(stage);
    };

    static Func<Stage, Task> Must(string function, Func<Stage, object> request) => async stage =>
        Assert.Null((await stage.Player.Run<object>(function, request(stage))).Error);

    static readonly Func<Stage, Task> SpendGold = Must(CloudFunctions.SubtractProfileCurrencyMethod,
        _ => new FunctionChangeCurrencyRequest { Code = "CO", Amount = 950 });

    static FunctionIDRequest Id(string? id, string? profile = null) => new() { ID = id, ProfileID = profile };

    public override IEnumerable<RefusalRow> Rows =>
    [
        new("A recipe's parts", CloudFunctions.GetRecipeDependencyStateMethod, Expect.Read, _ => Id("steel-sword-recipe"))
        {
            Arrange = Give("iron-ore"),
        },
        new("An item's next level", CloudFunctions.GetItemNextUpgradeStateMethod, Expect.Read, stage => Id(Instance(stage)))
        {
            Arrange = Give("runed-bow", "iron-ore"),
        },

        new("Craft from another's recipe", CloudFunctions.CraftItemFromRecipeMethod, Expect.OtherPlayersSession,
            stage => Id("ANY", stage.OtherId)),
        new("Craft from a recipe's id for another", CloudFunctions.CraftItemWithoutRecipeMethod, Expect.OtherPlayersSession,
            stage => Id("knight-helm-recipe", stage.OtherId)),
        new("Upgrade another's item", CloudFunctions.UpgradeItemWithNextStateMethod, Expect.OtherPlayersSession,
            stage => Id("ANY", stage.OtherId)),

        new("Craft without the parts", CloudFunctions.CraftItemFromRecipeMethod, Expect.Overdraft, stage => Id(Instance(stage)))
        {
            Arrange = Give("steel-sword-recipe", "iron-ore", "iron-ore", "oak-plank", "oak-plank"), Code = ErrorCode.ITEM_NOT_AVAILABLE,
        },
        new("Craft with the parts but not the gold", CloudFunctions.CraftItemFromRecipeMethod, Expect.Overdraft, stage => Id(Instance(stage)))
        {
            Arrange = Then(Give("steel-sword-recipe", "iron-ore", "iron-ore", "iron-ore", "oak-plank", "oak-plank"), SpendGold),
            Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
        new("Craft from a recipe's id without the parts", CloudFunctions.CraftItemWithoutRecipeMethod, Expect.Overdraft,
            _ => Id("haste-tonic-recipe")) { Code = ErrorCode.ITEM_NOT_AVAILABLE },
        new("Upgrade without the parts", CloudFunctions.UpgradeItemWithNextStateMethod, Expect.Overdraft, stage => Id(Instance(stage)))
        {
            Arrange = Give("runed-bow", "iron-ore"), Code = ErrorCode.ITEM_NOT_AVAILABLE,
        },

        new("Craft from the same recipe twice", CloudFunctions.CraftItemFromRecipeMethod, Expect.SecondClaim, stage => Id(Instance(stage)))
        {
            Arrange = Then(Give("knight-helm-recipe", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore"),
                Must(CloudFunctions.CraftItemFromRecipeMethod, stage => Id(Instance(stage)))),
            Code = ErrorCode.ITEM_INSTANCE_NOT_FOUND,
        },

        new("Craft from an item that is no recipe", CloudFunctions.CraftItemFromRecipeMethod, Expect.BadInput, stage => Id(Instance(stage)))
        {
            Arrange = Give("iron-sword"), Code = ErrorCode.RECIPE_NOT_FOUND,
        },
        new("Craft from an unknown recipe's id", CloudFunctions.CraftItemWithoutRecipeMethod, Expect.BadInput, _ => Id("iron-sword"))
        {
            Code = ErrorCode.RECIPE_NOT_FOUND,
        },
        new("Upgrade an item without a ladder", CloudFunctions.UpgradeItemWithNextStateMethod, Expect.BadInput, stage => Id(Instance(stage)))
        {
            Arrange = Give("iron-sword"), Code = ErrorCode.ITEM_NOT_UPGRADABLE,
        },
        new("Put an equipped item into the guild", CloudFunctions.TransferItemFromProfileToClanMethod, Expect.BadInput,
            stage => new FunctionClanTransferItemRequest { ClanID = stage.Notes["clan"], ItemInstanceID = Instance(stage) })
        {
            Arrange = async stage =>
            {
                var (created, error) = await stage.Player.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
                    new FunctionCreateClanRequest { DisplayName = "Armoury Keep" });
                Assert.Null(error);
                stage.Notes["clan"] = created!.ClanID!;
                await Give("iron-sword")(stage);
                await Must(CloudFunctions.SetItemEquipStateMethod,
                    s => new FunctionEquipStateRequest { InventoryItemID = Instance(s), State = true })(stage);
            },
            Code = ErrorCode.ITEM_NOT_AVAILABLE,
        },
    ];
}
