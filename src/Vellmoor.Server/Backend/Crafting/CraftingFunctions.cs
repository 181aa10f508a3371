/*
 * Serves the calls that show what a craft or an upgrade needs and the calls that carry one out.
 * Handlers find the recipe or the ladder in the content and leave the counting and taking of
 * requirements to Parts. The two craft paths meet in Crafted, while Ladder gives both upgrade
 * handlers the same reading of an item's level. Taking and giving share one transaction, so a
 * failure at a later step also undoes what earlier steps took.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Crafting;

/// <summary>
/// Crafting from recipes and raising items up their upgrade ladders. The server decides: each craft or upgrade is one
/// transaction that takes exactly what the recipe or the next level needs and gives the item, or takes nothing. A craft
/// from an owned recipe uses the recipe up, so a call repeated after a lost reply finds no recipe and crafts nothing
/// again; a craft from the recipe's id alone crafts again as long as the parts last.
/// </summary>
sealed class CraftingFunctions(Database database, ItemStore items, BackendContent content, Currency.Wallet wallet)
{
    readonly Parts parts = new(items, wallet);

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetRecipeDependencyStateMethod, RecipeState);
        functions.Add(CloudFunctions.CraftItemFromRecipeMethod, CraftFromOwned);
        functions.Add(CloudFunctions.CraftItemWithoutRecipeMethod, CraftFromId);
        functions.Add(CloudFunctions.GetItemNextUpgradeStateMethod, UpgradeState);
        functions.Add(CloudFunctions.UpgradeItemWithNextStateMethod, Upgrade);
    }

    FunctionGetRecipeDepencencyState RecipeState(FunctionCall call)
    {
        var recipe = Recipe(call.Argument<FunctionIDRequest>().ID);
        return database.Transact(sql => new FunctionGetRecipeDepencencyState
        {
            ItemIDToCraft = recipe.ItemIdToGraft,
            DependencyState = parts.State(sql, call.Target.Account, recipe, leaveOut: null),
        });
    }

    FunctionCraftFromRecipeResult CraftFromOwned(FunctionCall call)
    {
        var instanceId = call.Argument<FunctionIDRequest>().ID;
        return database.Transact(sql =>
        {
            var owned = items.One(sql, call.Target.Account, instanceId);
            // The recipe needs its own trade check: Parts passes over traded instances only among
            // the ingredients, and the recipe is not taken as one.
            if (Parts.Flag(owned, ItemDataKeys.InventoryTradeKey))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{owned.Entry?.Name ?? "The recipe"} is in trading.");
            var recipe = Recipe(owned.Instance.ItemId);
            // Leaving the recipe's instance out keeps it from paying as an ingredient and then
            // being used up as well; other instances with the same item id still count.
            var spent = parts.Take(sql, call.Target.Account, recipe, leaveOut: owned.Instance.ItemInstanceId);
            // Adds to the same record that Take filled, so the reply covers the recipe too: one
            // with 3 uses keeps 2 and is listed with 1 consumed, while one with a single use or
            // without uses is removed and listed as gone.
            parts.UseUp(sql, owned, spent);
            return Crafted(sql, call.Target.Account, recipe, spent);
        });
    }

    FunctionCraftFromRecipeResult CraftFromId(FunctionCall call)
    {
        var recipe = Recipe(call.Argument<FunctionIDRequest>().ID);
        // Take runs first, as an argument of Crafted, so a short part throws before the item is
        // given.
        return database.Transact(sql =>
            Crafted(sql, call.Target.Account, recipe, parts.Take(sql, call.Target.Account, recipe, leaveOut: null)));
    }

    FunctionCraftFromRecipeResult Crafted(Sql sql, long account, VyxItemRecipe recipe, Parts.Spent spent) => new()
    {
        CraftedInstance = items.Give(sql, account, items.Entry(recipe.ItemIdToGraft), [])[0],
        SpendedInstanesIDs = spent.InstanceIds,
        SpendedCurrencies = spent.Currencies,
        ConsumedItems = spent.ConsumedItems,
    };

    FunctionGetNextUpgradeStateResult UpgradeState(FunctionCall call)
    {
        var instanceId = call.Argument<FunctionIDRequest>().ID;
        return database.Transact(sql =>
        {
            var owned = items.One(sql, call.Target.Account, instanceId);
            var (levels, at) = Ladder(owned);
            var max = at >= levels.Count - 1;
            // On the last level there is no next state, and Parts answers a null requirement with
            // an empty state. With 3 levels, index 1 gives next index 2, while index 2 is the
            // maximum and is repeated as the next.
            var next = max ? null : levels[at + 1];
            return new FunctionGetNextUpgradeStateResult
            {
                ProfileID = call.Target.ProfileId,
                ItemID = owned.Instance.ItemId,
                InventoryItemID = owned.Instance.ItemInstanceId,
                IsMax = max,
                CurrentUpgradeIndex = at,
                NextUpgradeIndex = max ? at : at + 1,
                NextUpgradeState = next,
                DependencyState = parts.State(sql, call.Target.Account, next, leaveOut: owned.Instance.ItemInstanceId),
            };
        });
    }

    FunctionUpgradeItemResult Upgrade(FunctionCall call)
    {
        var instanceId = call.Argument<FunctionIDRequest>().ID;
        return database.Transact(sql =>
        {
            var owned = items.One(sql, call.Target.Account, instanceId);
            var (levels, at) = Ladder(owned);
            // Must come before the take, which reads the level at + 1 and would run past the end
            // of the ladder.
            if (at >= levels.Count - 1)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.MAX_UPGRADE_REACHED,
                    $"{owned.Entry!.Name} is at its last level.");
            if (Parts.Flag(owned, ItemDataKeys.InventoryTradeKey))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{owned.Entry!.Name} is in trading.");
            // The next level may need other copies of the same item; leaving this instance out
            // keeps it from being spent on itself.
            var spent = parts.Take(sql, call.Target.Account, levels[at + 1], leaveOut: owned.Instance.ItemInstanceId);
            // The index is stored as invariant text, as Ladder parses it; an item without one
            // stands at 0, so its first upgrade writes "1".
            owned.Data[ItemDataKeys.UpgradeIndexKey] = (at + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            items.SetData(sql, owned, owned.Data);
            return new FunctionUpgradeItemResult
            {
                ProfileID = call.Target.ProfileId,
                UpgradedLevelIndex = at + 1,
                UpgradedItem = items.One(sql, call.Target.Account, instanceId).Instance,
                SpendedInstanesIDs = spent.InstanceIds,
                SpendedCurrencies = spent.Currencies,
                ConsumedItems = spent.ConsumedItems,
            };
        });
    }

    /// <exception cref="FunctionFailure">The id is no recipe of the catalogue.</exception>
    VyxItemRecipe Recipe(string? itemId) => content.Recipes.GetRecipe(itemId)
        ?? throw new FunctionFailure(VyxError.RecipeNotFoundError());

    /// <summary>The item's ladder and the level it stands at, which the server alone writes.</summary>
    /// <exception cref="FunctionFailure">The item has no ladder.</exception>
    (List<VyxItemUpgradeState> Levels, int At) Ladder(Owned owned)
    {
        var levels = content.Upgrades.GetUpdgrades(owned.Instance.ItemId);
        if (levels is not { Count: > 0 } || owned.Instance.CatalogVersion != CatalogKeys.ItemsCatalogID)
            throw new FunctionFailure(VyxError.UpgradeNotFoundError());
        var at = owned.Data.TryGetValue(ItemDataKeys.UpgradeIndexKey, out var text)
            && int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var index) ? index : 0;
        // A missing or unreadable index counts as 0, and one outside the ladder is pulled to the
        // nearest end: with 3 levels, 7 becomes 2 and -1 becomes 0. Callers can therefore index by
        // At, and by At + 1 below the last level.
        return (levels, Math.Clamp(at, 0, levels.Count - 1));
    }
}
