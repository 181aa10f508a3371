/*
 * Plays store purchases, crafts and roulette spins against the ledger. BeginEconomy loads slot
 * prices, the recipe's parts and the wheel before any step runs, and ReadEconomy refreshes the
 * owned recipes and the slots' remaining quantities whenever the holdings are read. Each step
 * skips what the player cannot afford, works out the result on a copy of Expected, checks the
 * reply against it and hands both to Settle. The steps feed each other: a bought recipe's instance
 * id goes into the list from which Craft takes it.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

// Store slots, crafts and spins. Each books what it takes and what it gives, read from the server's own content at the
// start, so that a craft must spend exactly the recipe's parts and a spin pay exactly the prize of the position drawn.
sealed partial class LedgerAccount
{
    public const string Ore = "iron-ore", Recipe = "knight-helm-recipe", Helm = "knight-helm";
    const int OrePrice = 20, SpinPrice = 300;

    /// <summary>The store slots bought: the recipe that the crafts use, and a sword limited to three a day.</summary>
    static readonly (string Store, string Item)[] Slots = [("armoury", Recipe), ("armoury", "iron-sword")];

    /// <summary>
    /// Written once by BeginEconomy; the same price is then checked against the balance, sent with
    /// the purchase and booked.
    /// </summary>
    readonly Dictionary<string, (string Code, int Price)> slotPrices = new(StringComparer.Ordinal);
    Dictionary<string, uint> recipeItems = [], recipeCurrencies = [];
    List<RoulettePosition> wheel = [];
    List<string> recipes = [];

    /// <summary>
    /// A key in Holdings.TaskPoints, so that a slot's remaining quantity is compared after a
    /// restart like the other progress.
    /// </summary>
    static string LeftKey(string item) => $"slot {item} left today";

    async Task BeginEconomy()
    {
        foreach (var (store, item) in Slots)
        {
            var slot = Need((await Client.Run<VyxStoreItem>(CloudFunctions.GetStoreByIDMethod,
                new FunctionStoreItemRequest { StoreID = store, ItemID = item })).Value, $"the slot {item}");
            // Takes the first price whose currency is not RM; a slot without one makes First
            // throw, and the account does not begin.
            var (code, price) = slot.Prices!.First(pair => pair.Key != "RM");
            slotPrices[item] = (code, (int)price);
        }
        var state = Need((await Client.Run<FunctionGetRecipeDepencencyState>(CloudFunctions.GetRecipeDependencyStateMethod,
            new FunctionIDRequest { ID = Recipe })).Value?.DependencyState, "the recipe's parts");
        recipeItems = state.ItemsState!.ToDictionary(pair => pair.Key, pair => (uint)pair.Value.NeedCount, StringComparer.Ordinal);
        recipeCurrencies = state.CurrenciesState!.ToDictionary(pair => pair.Key, pair => (uint)pair.Value.NeedCount, StringComparer.Ordinal);
        wheel = Need((await Client.Run<RouletteTable>(CloudFunctions.GetRouletteTableMethod, new FunctionBaseRequest())).Value?.Positions,
            "the roulette's table");
    }

    async Task ReadEconomy(Holdings holdings, List<ItemInstance> items)
    {
        // Replaced whole at each reading, so a recipe gained or used up by a call whose answer was
        // lost is put right here.
        recipes = [.. items.Where(item => item.ItemId == Recipe).Select(item => item.ItemInstanceId!)];
        foreach (var (store, item) in Slots)
        {
            var slot = Need((await Client.Run<VyxStoreItem>(CloudFunctions.GetStoreByIDMethod,
                new FunctionStoreItemRequest { StoreID = store, ItemID = item })).Value, $"the slot {item}");
            // A slot without a limitation counts as having none left, and BuySlot then passes it
            // over.
            holdings.TaskPoints[LeftKey(item)] = slot.Limitation?.LeftQuantity ?? 0;
        }
    }

    /// <summary>The recipe when none is held and its slot has room, else the sword while its day's limit lasts.</summary>
    async Task<Step> BuySlot()
    {
        // The order of Slots sets the preference: the recipe comes first when it qualifies. If no
        // slot does, the default tuple has a null item and the step is skipped.
        var (store, item) = Slots.FirstOrDefault(slot =>
            Expected.TaskPoints.GetValueOrDefault(LeftKey(slot.Item)) > 0
            && (slot.Item != Recipe || Expected.Items.GetValueOrDefault(Recipe) == 0)
            && Expected.Balance(slotPrices[slot.Item].Code) >= slotPrices[slot.Item].Price);
        if (item is null)
            return Step.Skipped;
        var (code, price) = slotPrices[item];
        var ifDone = Expected.Copy().Pay(code, -price).Add(item);
        // The slot was chosen with more than zero left, so this cannot go below zero.
        ifDone.TaskPoints[LeftKey(item)]--;
        var reply = await Client.Platform<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.ItemsCatalogID,
            StoreId = store,
            ItemId = item,
            VirtualCurrency = code,
            Price = price,
        });
        // The reply must list exactly the one item. Comparing with true makes a missing list a
        // fault as well.
        if (reply.Value is { } bought && bought.Items?.Select(made => made.ItemId).SequenceEqual([item]) != true)
            fault($"{Client.CustomId}: the slot {item} gave {string.Join('+', bought.Items?.Select(made => made.ItemId) ?? [])}");
        return Settle(reply.Outcome, $"buying the slot {item}", ifDone, onDone: () =>
        {
            // Keeps the new recipe's instance id, which Craft must send to use it up.
            if (reply.Value?.Items is [{ ItemId: Recipe } recipe, ..])
                recipes.Add(recipe.ItemInstanceId!);
        }, refusal: reply.Error?.Message);
    }

    /// <summary>A helm from an owned recipe, which it uses up, or from the recipe's id while none is owned.</summary>
    async Task<Step> Craft()
    {
        // A part or currency that the ledger lacks counts as zero, so the craft is tried only when
        // it should succeed.
        if (recipeItems.Any(part => Expected.Items.GetValueOrDefault(part.Key) < part.Value)
            || recipeCurrencies.Any(part => Expected.Balance(part.Key) < part.Value))
            return Step.Skipped;
        var owned = recipes.FirstOrDefault();
        var ifDone = Expected.Copy().Add(Helm);
        // The count is cast to int before it is negated, as Add takes an int; a part that falls to
        // zero leaves Items.
        foreach (var (item, count) in recipeItems)
            ifDone.Add(item, -(int)count);
        // Negating a uint gives a long in C#, so 30 becomes -30 and does not wrap round.
        foreach (var (code, amount) in recipeCurrencies)
            ifDone.Pay(code, -amount);
        if (owned is not null)
            ifDone.Add(Recipe, -1);
        // Both functions take an ID, but of different kinds: the catalog's recipe id in the first,
        // the owned instance's id in the second.
        var reply = owned is null
            ? await Client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemWithoutRecipeMethod, new FunctionIDRequest { ID = Recipe })
            : await Client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemFromRecipeMethod, new FunctionIDRequest { ID = owned });
        if (reply.Value is { } crafted)
        {
            // Counts spent instances, not kinds: needs of 3 and 2 make 5 parts, or 6 when an owned
            // recipe is used up too.
            var parts = (int)recipeItems.Values.Sum(count => count) + (owned is null ? 0 : 1);
            if (crafted.CraftedInstance?.ItemId != Helm || crafted.SpendedInstanesIDs?.Count != parts
                || crafted.SpendedCurrencies?.OrderBy(pair => pair.Key).SequenceEqual(recipeCurrencies.OrderBy(pair => pair.Key)) != true)
                fault($"{Client.CustomId}: a craft answered {crafted.CraftedInstance?.ItemId} for {crafted.SpendedInstanesIDs?.Count} "
                    + $"parts and {string.Join('+', crafted.SpendedCurrencies ?? [])}, not {Helm} for {parts} parts");
        }
        // Dropped whatever the outcome, so that no later craft sends an id that may be gone; if
        // the recipe is still held, the next reading brings it back.
        if (owned is not null)
            recipes.Remove(owned);
        return Settle(reply.Outcome, owned is null ? "crafting from the recipe's id" : "crafting from an owned recipe", ifDone,
            refusal: reply.Error?.Message);
    }

    /// <summary>A spin: its price paid, and the prize of exactly the position that the server says it drew.</summary>
    async Task<Step> Spin()
    {
        if (Expected.Balance("CO") < SpinPrice)
            return Step.Skipped;
        var paid = Expected.Copy().Pay("CO", -SpinPrice);
        // One possible state for each position of the wheel, made before the call, since a lost
        // answer does not tell which was drawn.
        var outcomes = wheel.Select(position => paid.Copy().Pay(position.Reward)).ToList();
        var reply = await Client.Run<FunctionSpinRouletteResult>(CloudFunctions.SpinRouletteMethod, new FunctionBaseRequest());
        var ifDone = paid;
        if (reply.Value is { } spun)
        {
            var drawn = wheel.FirstOrDefault(position => position.ID == spun.DroppedPosition?.ID);
            // Two views of the prize are built: what the reply says it granted, and what the
            // wheel's content gives for the drawn position. They must agree.
            var granted = paid.Copy().Pay(spun.RewardResult?.GrantedCurrencies);
            foreach (var item in spun.RewardResult?.GrantedInstances ?? [])
                granted.Add(item.ItemId!);
            // For a position not on the wheel, the ledger follows the reply's grants, and the
            // fault below reports it.
            ifDone = drawn is null ? granted : paid.Copy().Pay(drawn.Reward);
            if (drawn is null || granted.Difference(ifDone).Length > 0)
                fault($"{Client.CustomId}: a spin landed on {spun.DroppedPosition?.ID} and paid {granted.Difference(paid)}");
        }
        // The check ignores the doubt's own state, which for a lost spin may hold only the price
        // paid; matching any one prize is enough.
        return Settle(reply.Outcome, "a spin", ifDone,
            fits: (actual, _) => outcomes.Any(outcome => actual.Difference(outcome).Length == 0), refusal: reply.Error?.Message);
    }
}
